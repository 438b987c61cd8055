namespace LintasJawa.Game;

/// <summary>A standing cattle that changes its idle motion on a timer.</summary>
public class CattleController : AnimalController
{
}
