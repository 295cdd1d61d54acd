using System.Collections;

namespace GunCam;

/// <summary>The grenade in flight: when its countdown is over it shows its explosion where it is and is gone.</summary>
public class BoomPrefab : MonoBehaviour
{
    /// <summary>The effect of the explosion.</summary>
    public FXName fxName = FXName.expolosion;

    public void StartCountdownFX(float time) => StartCoroutine(Countdown(time));

    private IEnumerator Countdown(float time)
    {
        yield return new WaitForSeconds(time);
        var fx = FXManager.instance != null ? FXManager.instance.Spawn(fxName.ToString()) : null;
        if (fx != null)
        {
            fx.transform.position = transform.position;
        }
        else
        {
            Log.Warning($"no free '{fxName}' effect: the grenade goes off unseen");
        }

        Destroy(gameObject);
    }
}
