using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Names the section that follows this one; scene data only.</summary>
public class DataTerrain : Behaviour
{
    public string nextScene = "";
}
