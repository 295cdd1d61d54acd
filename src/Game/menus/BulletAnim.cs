/*
 * Start launches a coroutine that keeps its place in the public index i, so a later run carries on
 * from there rather than from the first object.
 */
using System.Collections;

/// <summary>Reveals its objects one per second, up to six; the count is never reset.</summary>
public class BulletAnim : MonoBehaviour
{
    public const int LastIndex = 5;

    public List<GameObject> _contents = new();

    public int i;

    private Coroutine? routine;

    protected override void Start()
    {
        if (routine != null)
        {
            StopCoroutine(routine);
        }

        routine = StartCoroutine(I_Reveal());
    }

    private IEnumerator I_Reveal()
    {
        var wait = new WaitForSeconds(1f);
        while (i <= LastIndex)
        {
            yield return wait;
            // A short list or an empty slot shows nothing but still uses up its second.
            if (i < _contents.Count && _contents[i] != null)
            {
                _contents[i].SetActive(true);
            }

            i++;
        }
    }
}
