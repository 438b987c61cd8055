/*
 * Activates one of six vehicles by the stored id, 0 for Player1 up to 5 for Player6. Other ids and
 * empty slots activate nothing, and the rest are not switched off, so they must be placed
 * inactive.
 */
using LintasJawa.Platform.Core;

namespace LintasJawa.Game;

/// <summary>Shows the pre-placed vehicle matching the chosen "CarID", if the scene has one.</summary>
public class PlayerManager : Behaviour
{
    public SceneObject? Player1;
    public SceneObject? Player2;
    public SceneObject? Player3;
    public SceneObject? Player4;
    public SceneObject? Player5;
    public SceneObject? Player6;

    protected override void OnCreated()
    {
        var chosen = GameSettings.CarID.Read(Engine.Settings) switch
        {
            0 => Player1,
            1 => Player2,
            2 => Player3,
            3 => Player4,
            4 => Player5,
            5 => Player6,
            _ => null,
        };
        chosen?.SetActive(true);
    }
}
