/// <summary>One weekend reminder slot: the hour of day and the reminder kind sent then.</summary>
public class NotiDataConfig
{
    public int time;

    public NotiType type;

    public NotiDataConfig(NotiType type, int time)
    {
        this.type = type;
        this.time = time;
    }
}
