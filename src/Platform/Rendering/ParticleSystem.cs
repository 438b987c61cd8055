using System.Numerics;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Rendering;

/// <summary>
/// A small burst of puffs (dust, exhaust): a fixed set of child meshes made once, each rising and
/// growing from this object over its life and starting again while the system plays. Playing and
/// stopping never create anything.
/// </summary>
public sealed class ParticleSystem : Behaviour
{
    private readonly List<Transform> _puffs = new();
    private float[] _age = Array.Empty<float>();
    private Vector3[] _drift = Array.Empty<Vector3>();

    public Mesh? Mesh;
    public Material? Material;
    public int Count = 6;
    public float Lifetime = 1.2f;
    public float Speed = 1.5f;
    public float StartSize = 0.3f;
    public float EndSize = 1.2f;

    /// <summary>Puffs start again when their life ends; otherwise a played system runs once.</summary>
    public bool Loop = true;

    public bool PlayOnStart;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        Build();
        for (int i = 0; i < _puffs.Count; i++)
        {
            // Staggered, so a looping system puffs evenly instead of in waves.
            _age[i] = -Lifetime * i / _puffs.Count;
            _puffs[i].Owner.SetActive(false);
        }
        IsPlaying = true;
    }

    public void Stop()
    {
        IsPlaying = false;
        foreach (var puff in _puffs) puff.Owner.SetActive(false);
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate()
    {
        if (!IsPlaying) return;
        float dt = Time.DeltaTime;
        bool alive = false;
        for (int i = 0; i < _puffs.Count; i++)
        {
            float age = _age[i] + dt;
            if (age >= Lifetime && Loop) age -= Lifetime;
            _age[i] = age;
            var puff = _puffs[i];
            bool shown = age >= 0f && age < Lifetime;
            if (puff.Owner.ActiveSelf != shown) puff.Owner.SetActive(shown);
            if (!shown) { alive |= age < 0f; continue; }
            alive = true;
            float t = age / Lifetime;
            puff.LocalPosition = _drift[i] * (age * Speed);
            puff.LocalScale = new Vector3(StartSize + (EndSize - StartSize) * t);
        }
        if (!alive) IsPlaying = false;
    }

    private void Build()
    {
        if (_puffs.Count > 0 || Mesh == null || Material == null) return;
        int count = System.Math.Max(Count, 1);
        _age = new float[count];
        _drift = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            float angle = i * 2.39996f;
            _drift[i] = Vector3.Normalize(new Vector3(MathF.Cos(angle) * 0.35f, 1f, MathF.Sin(angle) * 0.35f));
            var puff = new SceneObject("Puff");
            puff.Transform.SetParent(Transform, false);
            puff.AddMesh(Mesh, Material).CastShadows = false;
            puff.SetActive(false);
            _puffs.Add(puff.Transform);
        }
    }
}
