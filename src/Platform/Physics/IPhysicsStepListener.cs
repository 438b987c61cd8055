namespace LintasJawa.Platform.Physics;

/// <summary>Runs inside the world's step, after the bodies took their placements and before the wheels are solved.</summary>
internal interface IPhysicsStepListener
{
    void BeforeWheels(float dt);
}
