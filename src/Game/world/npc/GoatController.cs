namespace LintasJawa.Game;

/// <summary>A standing goat that changes its idle motion on a timer.</summary>
public class GoatController : AnimalController
{
}
