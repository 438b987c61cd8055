/*
 * Enabling the object starts the countdown, and the pool calls OnSpawn just after that and
 * OnRecycle just before switching the object off. Both handlers refill one shared list with the
 * particle systems of the whole hierarchy.
 */
using System.Collections;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace QIRO;

/// <summary>A pooled effect that plays when handed out and goes back to its pool after <see cref="TimeOut"/> seconds.</summary>
public sealed class ParticleSystemRecycler : Behaviour, IPooled
{
    private readonly List<ParticleSystem> _below = new();

    public bool AutoPlay = true;
    public float TimeOut;
    public ParticleSystem? particles;

    protected override void OnCreated() => particles = GetComponent<ParticleSystem>();

    protected override void OnEnabled()
    {
        // With a TimeOut of zero or less no countdown runs, and the effect stays out until other
        // code recycles it.
        if (TimeOut > 0f) StartSequence(RecycleLater());
    }

    public void OnSpawn()
    {
        // The object needs a particle system of its own: without one, those on its children aren't
        // played either.
        if (!AutoPlay || particles == null) return;
        Owner.GetComponentsInChildren(_below, includeInactive: true);
        foreach (var p in _below) p.Play();
    }

    public void OnRecycle()
    {
        if (particles == null) return;
        Owner.GetComponentsInChildren(_below, includeInactive: true);
        foreach (var p in _below) p.Stop();
    }

    private IEnumerator RecycleLater()
    {
        yield return Wait.Seconds(TimeOut);
        RecyclerManager.Instance?.RecycleGameObject(Owner);
    }
}
