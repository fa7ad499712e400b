/*
 * Awake applies the stored settings, and the two toggles reverse them, enable or disable the
 * sources and swap the on and off objects. The volumes dictionary ties Awake to toggleSFX: the
 * first saves a volume before zeroing it, the second puts it back.
 */
using Quenby.Vivello;
using Easel.Audio;
using Easel.Core;
using Easel.Storage;

/// <summary>An older pair of toggles for effects ("sfx" = 1 means off) and music ("bgm" = 1 means off).</summary>
public class SoundHandler : Behaviour
{
    public AudioSource?[] sfx = Array.Empty<AudioSource?>();
    public AudioSource? bgm;
    public GameObject? sfxOn;
    public GameObject? sfxOff;
    public GameObject? bgmOn;
    public GameObject? bgmOff;

    // Volumes the effects had before they started silenced, given back when they are turned on again.
    readonly Dictionary<AudioSource, float> volumes = new();

    protected override void Awake()
    {
        if (Prefs.GetInt(PrefKeys.Sfx) == 1 && sfx.Length > 0)
        {
            foreach (var s in sfx)
                if (s != null)
                {
                    s.Enabled = false;
                    // The volume must be saved before it is set to 0, or turning effects on would
                    // restore silence.
                    volumes[s] = s.Volume;
                    s.Volume = 0;
                }
            if (sfxOn != null && sfxOff != null)
            {
                sfxOn.SetActive(false);
                sfxOff.SetActive(true);
            }
        }
        if (Prefs.GetInt(PrefKeys.Bgm) == 1 && bgm != null)
        {
            bgm.Enabled = false;
            if (bgmOn != null && bgmOff != null)
            {
                bgmOn.SetActive(false);
                bgmOff.SetActive(true);
            }
        }
    }

    public void toggleSFX()
    {
        // The stored value means off, so a stored 1 gives turnOn = true and is replaced by 0.
        bool turnOn = Prefs.GetInt(PrefKeys.Sfx) != 0;
        Prefs.SetInt(PrefKeys.Sfx, turnOn ? 0 : 1);
        foreach (var s in sfx)
        {
            if (s == null) continue;
            s.Enabled = turnOn;
            // Remove hands a volume back once. Sources that Awake did not silence have no entry
            // and keep their volume, since switching off here only disables them.
            if (turnOn && volumes.Remove(s, out float v)) s.Volume = v;
        }
        sfxOn?.SetActive(turnOn);
        sfxOff?.SetActive(!turnOn);
    }

    public void toggleBGM()
    {
        bool turnOn = Prefs.GetInt(PrefKeys.Bgm) != 0;
        Prefs.SetInt(PrefKeys.Bgm, turnOn ? 0 : 1);
        if (bgm != null) bgm.Enabled = turnOn;
        bgmOn?.SetActive(turnOn);
        bgmOff?.SetActive(!turnOn);
    }
}
