using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.UI;

namespace LintasJawa.Game;

/// <summary>
/// City choice on the menu's map: taps alternate between origin and destination, and a tap on the
/// city already chosen for the other end is refused. The labels, not the store, are compared.
/// </summary>
public class PilihKota : Behaviour
{
    public SceneObject? IndikatorAsal;
    public SceneObject? IndikatorTujuan;
    public TextLabel? KotaAsal;
    public TextLabel? KotaTujuan;
    public bool clicIndikatorTujuandOnce;
    public AudioSource? audioSource;
    public AudioClip? klikSound;
    public AudioClip? falseSound;

    protected override void OnStart() => audioSource = Owner.GetComponent<AudioSource>();

    /// <summary>Bound to the map's tap report; the hit object's name is the city.</summary>
    public void SelectCity(RaycastHit hit)
    {
        var city = hit.Collider?.Owner;
        if (city == null) return;
        string name = city.Name;
        if (!clicIndikatorTujuandOnce)
        {
            if (name == KotaTujuan?.Text)
            {
                PlayAudioFalse();
                return;
            }
            if (KotaAsal != null) KotaAsal.Text = name;
            clicIndikatorTujuandOnce = true;
            IndikatorAsal?.SetActive(false);
            IndikatorTujuan?.SetActive(true);
            GameSettings.KotaAsal.Write(Engine.Settings, name);
        }
        else
        {
            if (name == KotaAsal?.Text)
            {
                PlayAudioFalse();
                return;
            }
            if (KotaTujuan != null) KotaTujuan.Text = name;
            clicIndikatorTujuandOnce = false;
            IndikatorAsal?.SetActive(true);
            IndikatorTujuan?.SetActive(false);
            GameSettings.KotaTujuan.Write(Engine.Settings, name);
        }
        PlayAudio();
    }

    public void PlayAudio() => audioSource?.PlayOneShot(klikSound);

    public void PlayAudioFalse() => audioSource?.PlayOneShot(falseSound);
}
