/*
 * Sets up a headless runtime with a loaded empty scene for the core tests, and hands out Recorder
 * components that write to one shared event list, so the order of entries shows the order of
 * hooks.
 */
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Core;

/// <summary>A headless host at 50 frames a second (one physics step per frame) with one empty scene loaded.</summary>
public sealed class CoreFixture : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);
    public readonly List<string> Events = new();

    public CoreFixture()
    {
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.Scenes.Load("Empty");
    }

    public Runtime Runtime => Host.Runtime;

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    internal Recorder Add(string label, SceneObject? on = null, bool enabled = true)
    {
        var o = on ?? new SceneObject(label);
        var r = new Recorder { Label = label, Events = Events, Enabled = enabled };
        o.AddComponent(r);
        // An object passed in is left out of the scene; the caller adds it or its parent.
        if (on == null) Scene.Add(o);
        return r;
    }

    public void Dispose() => Host.Dispose();
}
