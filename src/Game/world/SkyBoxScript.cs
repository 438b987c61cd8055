using LintasJawa.Platform.Core;
using LintasJawa.Platform.Rendering;

namespace LintasJawa.Game;

/// <summary>Puts a fixed sky up when the scene starts; the other six are only held for the scene's use.</summary>
public class SkyBoxScript : Behaviour
{
    public Material? skyOne;
    public Material? skyTwo;
    public Material? skyThree;
    public Material? skyFour;
    public Material? skyFive;
    public Material? skySix;
    public Material? skySeven;

    protected override void OnStart()
    {
        if (Engine.Services.Get<RenderSettings>() is { } render) render.Skybox = skyTwo;
    }
}
