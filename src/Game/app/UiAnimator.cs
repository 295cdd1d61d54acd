/// <summary>
/// Plays a screen's named animations. Each name is a set of rectangles that slide to given anchored
/// positions; playing a name stops whatever those rectangles were doing.
/// </summary>
public class UiAnimator : MonoBehaviour
{
    private readonly Dictionary<string, List<UiAnimationTrack>> states = new(StringComparer.Ordinal);

    /// <summary>The name played last, or null.</summary>
    public string? currentState { get; private set; }

    public void AddTrack(string stateName, UiAnimationTrack track)
    {
        if (!states.TryGetValue(stateName, out var tracks))
        {
            tracks = new List<UiAnimationTrack>();
            states.Add(stateName, tracks);
        }

        tracks.Add(track);
    }

    public bool HasState(string stateName) => states.ContainsKey(stateName);

    /// <summary>Starts the named animation; an unknown name is logged and changes nothing.</summary>
    public void Play(string stateName)
    {
        if (!states.TryGetValue(stateName, out var tracks))
        {
            Log.Warning("Animator has no state " + stateName);
            return;
        }

        currentState = stateName;
        foreach (var track in tracks)
        {
            if (track.target == null)
            {
                continue;
            }

            track.target.DOKill();
            if (track.duration <= 0f)
            {
                track.target.anchoredPosition = track.anchoredPosition;
            }
            else
            {
                track.target.DOAnchorPos(track.anchoredPosition, track.duration);
            }
        }
    }
}
