/*
 * Covers when coroutines resume, and what stops them, measured in stepped frames. Wait runs an
 * action once its instruction is over, and Forever ticks once per resume, so a recorded time or a
 * tick count tells when a routine ran. StartCoroutine runs a routine up to its first yield before
 * it returns, which is why the counts are one higher than the frames stepped. Runner only provides
 * a behaviour to start routines on.
 */
using System.Collections;
using GunSim.Engine;

namespace GunSim.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_wait_of_a_quarter_second_resumes_on_the_first_frame_at_or_after_it()
    {
        var r = new GameObject(host.Runtime, "r").AddComponent<Runner>();
        // A time that cannot occur, marking a routine that has not resumed.
        double resumedAt = -1;
        r.StartCoroutine(Wait(new WaitForSeconds(0.25f), () => resumedAt = Time.timeAsDouble));

        // Four frames reach 0.2 s, short of the wait; the fifth lands on 0.25 s.
        host.StepFrames(4, 0.05f);
        Assert.Equal(-1, resumedAt);
        host.Step(0.05f);
        Assert.Equal(0.25, resumedAt, 6);

        // With frames that do not land on 0.25 exactly, the first frame past it resumes.
        var r2 = new GameObject(host.Runtime, "r2").AddComponent<Runner>();
        var start = Time.timeAsDouble;
        r2.StartCoroutine(Wait(new WaitForSeconds(0.25f), () => resumedAt = Time.timeAsDouble - start));
        host.StepFrames(2, 0.1f);
        // Still the value left by the first routine: at 0.2 s the second one has not resumed and
        // written its own.
        Assert.Equal(0.25, resumedAt, 6);
        host.Step(0.1f);
        Assert.Equal(0.3, resumedAt, 6);
    }

    [Fact]
    public void Real_time_waits_ignore_the_time_scale()
    {
        var r = new GameObject(host.Runtime, "r").AddComponent<Runner>();
        var game = false;
        var real = false;
        Time.timeScale = 0f;
        r.StartCoroutine(Wait(new WaitForSeconds(0.2f), () => game = true));
        r.StartCoroutine(Wait(new WaitForSecondsRealtime(0.2f), () => real = true));
        // Half a second of real time passes while game time stands still, so only the real-time
        // wait can end.
        host.StepFor(0.5f);
        Assert.True(real);
        Assert.False(game);
        Time.timeScale = 1f;
        host.StepFor(0.25f);
        Assert.True(game);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_routines_and_disabling_does_not()
    {
        var r = new GameObject(host.Runtime, "r").AddComponent<Runner>();
        var ticks = 0;
        r.StartCoroutine(Forever(() => ticks++));
        host.StepFrames(3);
        // One tick from StartCoroutine itself and one from each of the three frames.
        Assert.Equal(4, ticks);

        r.enabled = false;
        host.StepFrames(2);
        Assert.Equal(6, ticks);

        r.gameObject.SetActive(false);
        r.gameObject.SetActive(true);
        host.StepFrames(3);
        // Reactivating does not bring the routine back: it was stopped, not paused, so the count
        // stays at 6.
        Assert.Equal(6, ticks);

        var off = new GameObject(host.Runtime, "off").AddComponent<Runner>();
        off.gameObject.SetActive(false);
        // An inactive object cannot start a routine, and callers get null instead of an exception.
        Assert.Null(off.StartCoroutine(Forever(() => ticks++)));
    }

    [Fact]
    public void Nested_routines_wait_until_conditions_and_stop_work()
    {
        var r = new GameObject(host.Runtime, "r").AddComponent<Runner>();
        var log = new List<string>();
        var gate = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner-done");
        }

        IEnumerator Outer()
        {
            // Yielding another enumerator holds Outer until Inner has finished, so "outer" must
            // come after "inner-done".
            yield return Inner();
            log.Add("outer");
            yield return new WaitUntil(() => gate);
            log.Add("gate");
        }

        r.StartCoroutine(Outer());
        host.StepFrames(3);
        Assert.Equal(new[] { "inner", "inner-done", "outer" }, log);
        gate = true;
        host.Step();
        Assert.Equal("gate", log[^1]);

        var stopped = 0;
        var co = r.StartCoroutine(Forever(() => stopped++));
        r.StopCoroutine(co);
        host.StepFrames(2);
        // The one tick was made by StartCoroutine before StopCoroutine was reached; the frames add
        // none.
        Assert.Equal(1, stopped);
        Assert.True(co!.IsDone);
    }

    private static IEnumerator Wait(YieldInstruction wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private sealed class Runner : MonoBehaviour
    {
    }
}
