namespace LintasJawa.Game;

/// <summary>
/// Every class-wide value of the game, reset in one place so that one run (or test) never sees
/// another's. A class that keeps class-wide state adds its reset here.
/// </summary>
public static class GameStatics
{
    public static void ResetAll()
    {
        Keuangan.Reset();
        GameManager.LampuOn = false;
        QIRO.RecyclerManager.Reset();
        TrafficPath.Paths.Clear();
        PackageManager.Instance = null;
        FlagAnimatedMesh.updateSeed = 0f;
        Ciclo.DayNightDetecti = 0;
    }
}
