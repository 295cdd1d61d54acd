/*
 * Runs one endless coroutine from Start that writes the current text, advances the index and
 * waits.
 */
using System.Collections;

/// <summary>Shows its texts in turn, one every interval, for ever.</summary>
public class TextAnim : MonoBehaviour
{
    public string[] _contents = [];

    public float _timeInterval = 0.5f;

    public Text? _tmp;

    public int _id;

    protected override void Awake() => _tmp = GetComponent<Text>();

    protected override void Start() => StartCoroutine(I_Cycle());

    private IEnumerator I_Cycle()
    {
        // Built once, so changing _timeInterval after Start has no effect.
        var wait = new WaitForSeconds(_timeInterval);
        while (true)
        {
            // Checked before indexing; an empty array ends the cycle.
            if (_contents.Length == 0)
            {
                yield break;
            }

            if (_tmp != null)
            {
                _tmp.text = _contents[_id];
            }

            _id++;
            // Wraps: three texts give 0, 1, 2, 0.
            if (_id >= _contents.Length)
            {
                _id = 0;
            }

            yield return wait;
        }
    }
}
