using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>The game's name, maker and identifier, as the host hands them to the engine.</summary>
public static class GameIdentity
{
    public static ProductIdentity Product { get; } = new("QIRO STUDIO", "Lintas Jawa", "com.qirostudio.lintasjawa", "LINTASJAWA_DATA_DIR");
}
