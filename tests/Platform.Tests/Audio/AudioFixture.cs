/*
 * Gives the audio tests a ready runtime and short ways to put sources and listeners in it.
 * Building it loads a scene and then installs the audio system; tests add objects, run frames
 * through Host and dispose the fixture, which disposes the host.
 */
using System.Numerics;
using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Backend;
using LintasJawa.Platform.Core;

namespace LintasJawa.Platform.Tests.Audio;

/// <summary>A headless runtime at 50 frames a second with one empty scene and an audio system over BACKEND.</summary>
public sealed class AudioFixture : IDisposable
{
    public readonly HeadlessHost Host = new(0.02f);

    public AudioFixture(IAudioBackend? backend = null)
    {
        // Host is a field initialiser, so it exists before this body runs and Runtime can be used
        // here.
        Runtime.Scenes.Register("Empty", _ => { });
        Runtime.Scenes.Load("Empty");
        Audio = AudioSystem.Install(Runtime, backend);
    }

    public Runtime Runtime => Host.Runtime;

    public AudioSystem Audio { get; }

    public AudioSource Source(AudioClip? clip, Vector3 position = default, Action<AudioSource>? setUp = null)
    {
        var o = Runtime.CreateObject("Source");
        o.Transform.Position = position;
        var s = o.AddComponent<AudioSource>();
        s.Clip = clip;
        // setUp runs after the component has been added and given its clip, so settings made here
        // come too late for that first enabling.
        setUp?.Invoke(s);
        return s;
    }

    public AudioListener Listener(Vector3 position = default, Quaternion? rotation = null)
    {
        var o = Runtime.CreateObject("Ears");
        // A default Quaternion is all zeros and no rotation, so null stands for identity.
        o.Transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        return o.AddComponent<AudioListener>();
    }

    public void Dispose() => Host.Dispose();
}
