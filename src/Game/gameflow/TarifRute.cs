namespace LintasJawa.Game;

/// <summary>
/// Fares by origin (row) and destination (column) in city order. Deliberately not symmetric:
/// the long way back from Banyuwangi pays more than the way out, and so do a few others.
/// </summary>
public static class TarifRute
{
    private static readonly int[,] Fares =
    {
        //            Jkt   Bdg  Smg  Solo Yog  Sby  Mlg  Bwi
        /* Jkt  */ {    0,  300, 400, 400, 400, 600, 600, 700 },
        /* Bdg  */ {  300,    0, 300, 300, 300, 500, 500, 600 },
        /* Smg  */ {  400,  300,   0, 200, 200, 400, 500, 600 },
        /* Solo */ {  400,  300, 200,   0, 200, 400, 400, 600 },
        /* Yog  */ {  400,  300, 200, 200,   0, 400, 500, 600 },
        /* Sby  */ {  600,  500, 400, 400, 400,   0, 200, 300 },
        /* Mlg  */ {  600,  500, 400, 400, 400, 200,   0, 300 },
        /* Bwi  */ { 1200,  600, 400, 400, 400, 300, 300,   0 },
    };

    /// <summary>The fare from ORIGIN to DESTINATION; 0 when the pair has none (same city, or a name outside the eight).</summary>
    public static int Of(string? origin, string? destination)
    {
        int from = Kota.IndexOf(origin), to = Kota.IndexOf(destination);
        return from < 0 || to < 0 ? 0 : Fares[from, to];
    }
}
