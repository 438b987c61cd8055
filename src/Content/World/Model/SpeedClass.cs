namespace LintasJawa.Content.World;

/// <summary>Indonesian speed classes: toll roads 100, intercity roads 80, urban streets 50 km/h.</summary>
public enum SpeedClass
{
    Toll,
    Intercity,
    Urban,
}
