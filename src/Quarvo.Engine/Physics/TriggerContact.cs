namespace Quarvo.Engine.Physics;

/// <summary>A trigger volume that began to overlap another collider during the last step.</summary>
public readonly record struct TriggerContact(PhysicsCollider Trigger, PhysicsCollider Other);
