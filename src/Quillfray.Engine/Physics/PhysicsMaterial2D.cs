namespace Quillfray.Engine.Physics;

/// <summary>
/// Surface properties shared by colliders. Contacts mix friction as the geometric mean and take the
/// larger bounciness. Changes apply to colliders when the material is assigned to them again.
/// </summary>
public sealed class PhysicsMaterial2D
{
    /// <summary>The material a collider uses when neither it nor its body names one.</summary>
    public static readonly PhysicsMaterial2D Default = new("Default");

    public PhysicsMaterial2D(string name = "Material", float friction = 0.4f, float bounciness = 0f)
    {
        Name = name;
        Friction = friction;
        Bounciness = bounciness;
    }

    public string Name { get; set; }

    /// <summary>Coefficient of friction, 0 or more.</summary>
    public float Friction { get; set; }

    /// <summary>Restitution, 0 (no bounce) to 1 (full bounce).</summary>
    public float Bounciness { get; set; }

    public override string ToString() => $"PhysicsMaterial2D {Name}";
}
