namespace Mischief.Game;

/// <summary>The remote-configuration values of one app run, at their built-in defaults until applied.</summary>
public sealed class RemoteValues
{
    /// <summary>
    /// The longest wait or life a countdown runs (a year); a remote or saved number past it is read as it,
    /// since a count of seconds near the integer limit overflows the countdown's tick count.
    /// </summary>
    public const int MaxTimerSeconds = 366 * 24 * 60 * 60;

    public bool AutoInterstitial = true;
    public bool SkipInterAfterReward = true;
    public bool NoWifiWindow = true;
    public float WantedSpeed = 2.5f;
    public float InterstitialCooldown = 60f;
    public int Giftseconds = 180;
    public int FirstGiftCD = 180;
    public int SecondGiftCD = 300;
    public int ThirdGiftCD = 300;
    public int FirstItemProgressSeconds = 780;
    public int SecondItemProgressSeconds = 780;

    /// <summary>The values have been applied at least once in this run.</summary>
    public bool Applied;

    public Action? OnApplyRemoteConfig;
}
