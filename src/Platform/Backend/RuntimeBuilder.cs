using LintasJawa.Platform.Audio;
using LintasJawa.Platform.Core;
using LintasJawa.Platform.Input;
using LintasJawa.Platform.Physics;
using LintasJawa.Platform.Rendering;
using LintasJawa.Platform.Services;
using LintasJawa.Platform.UI;

namespace LintasJawa.Platform.Backend;

/// <summary>
/// Puts the engine systems a runtime is to have into it: the program, the tests and the benchmarks
/// say which they want, and <see cref="Install"/> adds them in the order they rely on each other,
/// whatever order they were asked for in. A system not asked for is not installed.
/// </summary>
public sealed class RuntimeBuilder
{
    private IRenderBackend? _rendering;
    private string? _captureFolder;
    private IInputBackend? _input;
    private bool _interface;
    private bool _physics;
    private bool _audio;
    private IAudioBackend? _audioBackend;
    private ServicesOptions? _services;

    /// <summary>Rendering over BACKEND; screen captures are stored under CAPTUREFOLDER when one is given.</summary>
    public RuntimeBuilder WithRendering(IRenderBackend backend, string? captureFolder = null)
    {
        _rendering = backend;
        _captureFolder = captureFolder;
        return this;
    }

    /// <summary>Device input from BACKEND, with the touch controls, virtual input and wheel controller over it.</summary>
    public RuntimeBuilder WithInput(IInputBackend backend)
    {
        _input = backend;
        return this;
    }

    public RuntimeBuilder WithInterface()
    {
        _interface = true;
        return this;
    }

    public RuntimeBuilder WithPhysics()
    {
        _physics = true;
        return this;
    }

    /// <summary>Sound through BACKEND; without one the audio system runs silent.</summary>
    public RuntimeBuilder WithAudio(IAudioBackend? backend = null)
    {
        _audio = true;
        _audioBackend = backend;
        return this;
    }

    /// <summary>The application, analytics and advertising services.</summary>
    public RuntimeBuilder WithServices(ServicesOptions options)
    {
        _services = options;
        return this;
    }

    /// <summary>
    /// Installs what was asked for into RUNTIME before any scene loads: rendering first, as
    /// components register with it when enabled; the services last, so advertising draws with the
    /// interface when there is one.
    /// </summary>
    public Runtime Install(Runtime runtime)
    {
        if (_rendering != null)
        {
            var rendering = RenderSystem.Install(runtime, _rendering);
            if (_captureFolder != null) rendering.Captures.BaseFolder = _captureFolder;
        }
        if (_input != null) InputSystem.Install(runtime, _input);
        if (_interface) UiSystem.Install(runtime);
        if (_physics) runtime.AddSystem(new PhysicsWorld(runtime));
        if (_audio) AudioSystem.Install(runtime, _audioBackend);
        if (_services != null) ServicesSetup.Register(runtime, _services);
        return runtime;
    }
}
