/*
 * Copies the fields that only some weapon classes have from a catalog entry onto the weapon
 * component. Apply switches on the component's runtime type, and a type without a case is left as
 * it was. Two local helpers turn sound keys into clips through the content resolver, and the scope
 * and gun model are passed on as given.
 */
using GunCam;
using GunSim.Content;

namespace GunSim.Scenes;

/// <summary>
/// The editor-set fields each weapon class adds, filled from its weapons.json entry: rays per shot,
/// reload clips and their timing, the pump's clip, the scope overlay and gun model that trade places
/// while aiming, the grenade's arc, the knife's blood delay, the scoped rifle's click length.
/// </summary>
internal static class WeaponFields
{
    public static void Apply(BaseWeapon weapon, WeaponEntry entry, GameObject model, GameObject? scope, IContentResolver content)
    {
        // A null key means the entry names no sound and gives null quietly. A key that finds
        // nothing is logged with the weapon's name and also gives null, so the rest of the weapon
        // is still filled in.
        AudioClip? Clip(string? key)
        {
            if (key is null)
            {
                return null;
            }

            var clip = content.GetClip(key);
            if (clip is null)
            {
                Log.Error($"weapons.json: {entry.Name}: no sound '{key}'");
            }

            return clip;
        }

        // A cut whose clip is missing stays in the list with a null clip, so the other cuts keep
        // their places and times. Each call builds a new list.
        List<AudioCut> Cuts() => entry.AudioClips.Select(c => new AudioCut { clip = Clip(c.Clip), deltaTime = c.DeltaTime }).ToList();

        // The first matching case wins, so a class derived from another listed one needs its case
        // above its base's.
        switch (weapon)
        {
            case M4V2 m4:
                (m4.putAwayClip, m4.reloadClip, m4.deltaTime) = (Clip(entry.PutAwayClip), Clip(entry.ReloadClip), entry.DeltaTime);
                break;
            case Glockv2 glock:
                (glock.putAwayClip, glock.reloadClip, glock.deltaTime) = (Clip(entry.PutAwayClip), Clip(entry.ReloadClip), entry.DeltaTime);
                break;
            case UMP ump:
                (ump.putAwayClip, ump.reloadClip, ump.deltaTime) = (Clip(entry.PutAwayClip), Clip(entry.ReloadClip), entry.DeltaTime);
                break;
            // Takes both the reload sounds and the scope and model pair; scope may be null here.
            case AWP awp:
                (awp.putAwayClip, awp.reloadClip, awp.deltaTime) = (Clip(entry.PutAwayClip), Clip(entry.ReloadClip), entry.DeltaTime);
                (awp.spriteScope, awp.gunGo) = (scope, model);
                break;
            case MG3 mg:
                mg.audioClips = Cuts();
                (mg.spriteScope, mg.gunGo) = (scope, model);
                break;
            case Bazookav2 launcher:
                (launcher.spriteScope, launcher.gunGo) = (scope, model);
                break;
            case Shotgun shotgun:
                shotgun.bulletsPerShoot = entry.BulletsPerShoot;
                break;
            case Pass12 pass:
                pass.bulletsPerShoot = entry.BulletsPerShoot;
                pass.audioClips = Cuts();
                (pass.endFireClip, pass.endFireTime) = (Clip(entry.EndFireClip), entry.EndFireTime);
                break;
            case ScopeRifle scoped:
                scoped.clickTime = entry.ClickTime;
                break;
            case Knife knife:
                knife.delayFxTime = entry.DelayFxTime;
                break;
            case Boom boom:
                (boom.firingAngle, boom.gravity) = (entry.FiringAngle, entry.Gravity);
                break;
        }
    }
}
