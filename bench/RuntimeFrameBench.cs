/*
 * Loads one headless runtime with behaviours that each move their own transform, a fifth of them
 * also running an endless coroutine, and times a single host step.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using GunSim.Engine;

namespace GunSim.Bench;

/// <summary>One engine frame with 1,000 updating behaviours and 200 running routines.</summary>
[MemoryDiagnoser]
public class RuntimeFrameBench
{
    private HeadlessHost host = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        host = new HeadlessHost();
        for (var i = 0; i < 1000; i++)
        {
            var go = new GameObject(host.Runtime, "b" + i);
            var s = go.AddComponent<Spinner>();
            if (i < 200)
            {
                // Even indices resume every frame and odd ones on a timer, 100 of each.
                s.StartCoroutine(i % 2 == 0 ? s.EveryFrame() : s.Timed());
            }
        }

        host.StepFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void Frame() => host.Step();

    private sealed class Spinner : MonoBehaviour
    {
        /// <summary>
        /// One wait object per behaviour is yielded again and again, so the routine itself creates
        /// none per pass.
        /// </summary>
        private readonly WaitForSeconds wait = new(0.05f);
        private float angle;
        private int ticks;

        public IEnumerator EveryFrame()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        public IEnumerator Timed()
        {
            while (true)
            {
                ticks++;
                yield return wait;
            }
        }

        protected override void Update()
        {
            angle += Time.deltaTime * 90f;
            // The remainders keep x below 10 and y from 0 to 6 however long the run; without a
            // routine, ticks and y stay 0.
            transform.localPosition = new System.Numerics.Vector3(angle % 10f, ticks % 7, 0f);
        }
    }
}
