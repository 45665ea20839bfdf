namespace Quarvo.Engine.Physics;

/// <summary>How a body moves: by the simulation, only where it is put, or not at all.</summary>
public enum BodyKind
{
    /// <summary>Falls, collides and responds to forces and impulses.</summary>
    Dynamic,
    /// <summary>Goes where its transform (or its velocity) takes it; pushes dynamic bodies, feels nothing.</summary>
    Kinematic,
    /// <summary>Stays put and supports others (a collider without a rigid body).</summary>
    Static,
}
