using Mischief.Engine;

namespace Mischief.Game;

/// <summary>
/// The two-track music: the ambient boombox while the bot patrols, the chase track while it is alert,
/// a sting at each change and fades between them, and the music on-off setting.
/// </summary>
public sealed class MusicManager : Behaviour
{
    public AudioSource? musicBoombox;
    public AudioSource? transitionOne;
    public AudioSource? activeMusic;
    public AudioSource? transitionTwo;
    public GameObject? fxBoomboxOne;
    public GameObject? fxBoomBoxTwo;
    /// <summary>Seconds of the fade-out and fade-in of a music change.</summary>
    public float transitionDelay = 1f;
    public float initialMusicBoomboxVolume;
    public float initialActiveMusicVolume;
    /// <summary>The chase music is on or starting.</summary>
    public bool isActivMusic;

    // Each switch keeps its pending steps and fades: the opposite switch kills them, or a switch made
    // during a transition would leave both tracks playing (or none), and after a reload the steps
    // would still fire on the destroyed sources.
    readonly List<Tween> toChase = new(), toAmbient = new(), fades = new();

    protected override void Awake()
    {
        if (musicBoombox.Exists()) initialMusicBoomboxVolume = musicBoombox.Volume;
        if (activeMusic.Exists()) initialActiveMusicVolume = activeMusic.Volume;
    }

    protected override void OnEnable()
    {
        ToogleMusic();
        var bus = GameManager.Instance?.EventManager;
        if (!bus.Exists()) return;
        bus.OnToogleMusic += ToogleMusic;
        bus.OnEndFirstCutScene += StartPlayMusicBoomBox;
    }

    protected override void OnDestroy()
    {
        Kill(toChase);
        Kill(toAmbient);
        Kill(fades);
    }

    /// <summary>Applies the saved music setting: mutes or unmutes the four sources and shows or hides the effects.</summary>
    public void ToogleMusic()
    {
        var data = GameManager.Instance?.Data;
        bool on = !data.Exists() || data.GetMusicStatus();
        foreach (var source in Sources())
            if (source.Exists()) source.Mute = !on;
        if (fxBoomboxOne.Exists()) fxBoomboxOne.SetActive(on);
        if (fxBoomBoxTwo.Exists()) fxBoomBoxTwo.SetActive(on);
    }

    public void StartPlayMusicBoomBox()
    {
        if (!musicBoombox.Exists()) return;
        musicBoombox.Volume = initialMusicBoomboxVolume;
        musicBoombox.Play();
    }

    /// <summary>Switches to the chase music; a chase already under way keeps its music.</summary>
    public void StartPlayAcitveWithTransition()
    {
        if (isActivMusic) return;
        isActivMusic = true;
        Kill(toAmbient);
        Kill(toChase);
        Play(transitionOne);
        toChase.Add(After(0.5f, () =>
        {
            FadeOutAndStop(musicBoombox, toChase);
            toChase.Add(After(0.9f, () =>
            {
                if (!activeMusic.Exists()) return;
                activeMusic.Volume = initialActiveMusicVolume;
                activeMusic.Play();
            }));
        }));
    }

    /// <summary>Switches back to the ambient music; every call runs it, restarting the ambient track.</summary>
    public void StartPlayBoomBoxWithTransition()
    {
        Kill(toChase);
        Kill(toAmbient);
        Play(transitionTwo);
        isActivMusic = false;
        toAmbient.Add(After(0.5f, () =>
        {
            FadeOutAndStop(activeMusic, toAmbient);
            toAmbient.Add(After(0.9f, () =>
            {
                if (!musicBoombox.Exists()) return;
                musicBoombox.Play();
                musicBoombox.Volume = 0f;
                toAmbient.Add(Fade(musicBoombox, initialMusicBoomboxVolume, transitionDelay));
            }));
        }));
    }

    /// <summary>Fades the four sources over 1 s: all to silence, or back to the scene's volumes.</summary>
    public void ToogleMusic(bool isOn)
    {
        Kill(fades);
        // A switch under way would start its track after the fade-out and play through the cutscene.
        if (!isOn)
        {
            Kill(toChase);
            Kill(toAmbient);
        }
        float boombox = isOn ? initialMusicBoomboxVolume : 0f;
        float active = isOn ? initialActiveMusicVolume : 0f;
        AddFade(musicBoombox, boombox);
        AddFade(transitionOne, boombox);
        AddFade(activeMusic, active);
        AddFade(transitionTwo, active);
    }

    void AddFade(AudioSource? source, float volume)
    {
        if (source.Exists()) fades.Add(Fade(source, volume, 1f));
    }

    IEnumerable<AudioSource?> Sources()
    {
        yield return musicBoombox;
        yield return transitionOne;
        yield return activeMusic;
        yield return transitionTwo;
    }

    static void Play(AudioSource? source)
    {
        if (source.Exists()) source.Play();
    }

    void FadeOutAndStop(AudioSource? source, List<Tween> into)
    {
        if (source.Exists()) into.Add(Fade(source, 0f, transitionDelay).OnComplete(source.Stop));
    }

    Tween Fade(AudioSource source, float volume, float seconds) =>
        Runtime.Tweens.To(() => source.Volume, v => source.Volume = v, volume, seconds).SetTarget(source);

    Tween After(float seconds, Action step) => Runtime.Tweens.DelayedCall(seconds, step, unscaled: true).SetTarget(this);

    static void Kill(List<Tween> tweens)
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }
}
