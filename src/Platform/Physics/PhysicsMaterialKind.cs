namespace LintasJawa.Platform.Physics;

/// <summary>What a surface feels like to tyres and impacts: asphalt, concrete and metal are hard; grass, sand and mud are soft.</summary>
public enum PhysicsMaterialKind
{
    Hard,
    Soft,
}
