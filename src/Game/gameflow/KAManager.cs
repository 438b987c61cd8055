/*
 * Works from trigger contacts with two tagged sensors at a crossing. Entering a sensor lowers or
 * raises the barriers, depending on Maju, and leaving one sets Maju from the sensor just passed.
 * The barriers found at the KAclose sensor stay in fields, so contact with the other sensor
 * reaches the same crossing.
 */
using LintasJawa.Platform.Animation;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Physics;

namespace LintasJawa.Game;

/// <summary>
/// On a train: lowers a crossing's barriers with the bell and the signal at the sensor it meets
/// first and raises them at the other, whichever way along the track it runs.
/// </summary>
public class KAManager : Behaviour
{
    public SceneObject? Parent;
    public SceneObject? Tanda;
    public SceneObject? Sensor;
    public SceneObject? Palang1;
    public SceneObject? Palang2;
    public bool Maju = true;
    public AnimationController? animPintu1;
    public AnimationController? animPintu2;
    public AudioSource? audioSource;

    protected override void OnTriggerEnter(Collider other)
    {
        var sensor = other.Owner;
        bool close = sensor.CompareTag(Tags.KAclose);
        if (!close && !sensor.CompareTag(Tags.KAopen)) return;
        if (Maju && close) Capture(sensor);
        // With Maju true, KAclose lowers and KAopen raises; leaving KAopen makes Maju false, so on
        // the way back KAopen lowers and KAclose raises.
        if (Maju == close) Tutup();
        else Buka();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag(Tags.KAclose)) Maju = true;
        else if (other.CompareTag(Tags.KAopen)) Maju = false;
    }

    private void Capture(SceneObject sensor)
    {
        Parent = sensor.Transform.Parent?.Owner;
        Tanda = sensor;
        // Depends on the child order under the sensor's parent: child 0 is skipped, and a missing
        // child gives null, which the later calls pass over.
        Palang1 = Child(1);
        Palang2 = Child(2);
        Sensor = Child(3);
        animPintu1 = Palang1?.GetComponent<AnimationController>();
        animPintu2 = Palang2?.GetComponent<AnimationController>();
    }

    private SceneObject? Child(int index) =>
        Parent != null && Parent.Transform.ChildCount > index ? Parent.Transform.GetChild(index).Owner : null;

    private void Tutup()
    {
        animPintu1?.Play("KAclose");
        animPintu2?.Play("KAclose");
        audioSource = Palang1?.GetComponent<AudioSource>();
        audioSource?.Play();
        Sensor?.SetActive(true);
    }

    private void Buka()
    {
        animPintu1?.Play("KAopen");
        animPintu2?.Play("KAopen");
        audioSource?.Stop();
        Sensor?.SetActive(false);
    }
}
