using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>
/// The signals of one four-way junction on a 39 s cycle: each approach in turn has 9 s of green
/// plus a second in which nothing switches. An approach's stop object and red lamp are on exactly
/// while it is red.
/// </summary>
public class Perempatan : Behaviour
{
    public const float Cycle = 39f;

    public SceneObject? Lampu1, Merah1, Hijau1;
    public SceneObject? Lampu2, Merah2, Hijau2;
    public SceneObject? Lampu3, Merah3, Hijau3;
    public SceneObject? Lampu4, Merah4, Hijau4;
    public float timer;

    protected override void OnUpdate()
    {
        timer += Time.DeltaTime;
        if (timer >= Cycle)
        {
            timer = 0f;
            return;
        }
        if (timer < 0f) return;
        int phase = (int)(timer / 10f);
        // The last second of each ten keeps the phase before it.
        if (timer - phase * 10f >= 9f) return;
        Show(phase + 1);
    }

    private void Show(int green)
    {
        Approach(Lampu1, Merah1, Hijau1, green == 1);
        Approach(Lampu2, Merah2, Hijau2, green == 2);
        Approach(Lampu3, Merah3, Hijau3, green == 3);
        Approach(Lampu4, Merah4, Hijau4, green == 4);
    }

    private static void Approach(SceneObject? stop, SceneObject? red, SceneObject? go, bool green)
    {
        Set(go, green);
        Set(stop, !green);
        Set(red, !green);
    }

    private static void Set(SceneObject? o, bool active)
    {
        if (o.IsAlive() && o!.ActiveSelf != active) o.SetActive(active);
    }
}
