namespace LintasJawa.Game;

/// <summary>A standing chicken that changes its idle motion on a timer.</summary>
public class ChickenController : AnimalController
{
}
