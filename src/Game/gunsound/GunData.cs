/// <summary>One catalog entry: everything the app knows about a gun.</summary>
public class GunData
{
    public GunType gunType;

    public GunRarity rarity;

    public string gunName = string.Empty;

    /// <summary>Rewarded advertisements needed to unlock; 0 or less is free from the first start.</summary>
    public int numberAds;

    /// <summary>Template of the weapon behaviour the player instantiates; it alone decides the behaviour class.</summary>
    public GameObject? gunPf;

    public Sprite? sprite;

    public Sprite? BulletSprite;

    public GunConfig gunConfig = new();

    public GunSound gunSound = new();

    public GunInfo gunInfo = new();

    /// <summary>Camera catalog only: the position in the gun camera weapon list to open.</summary>
    public int id;
}
