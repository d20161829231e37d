using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Physics;

/// <summary>
/// A joint held at an anchor on each side: <see cref="Anchor"/> in the own object's local space and
/// <see cref="ConnectedAnchor"/> in the connected object's local space (world space without a
/// connected body). With <see cref="AutoConfigureConnectedAnchor"/> the connected anchor is put where
/// the own anchor is when the joint is made.
/// </summary>
public abstract class AnchoredJoint2D : Joint2D
{
    private Vector2 anchor;
    private Vector2 connectedAnchor;
    private bool autoConfigureConnectedAnchor = true;

    public Vector2 Anchor
    {
        get => anchor;
        set
        {
            anchor = value;
            Rebuild();
        }
    }

    public Vector2 ConnectedAnchor
    {
        get
        {
            if (autoConfigureConnectedAnchor)
            {
                World?.Flush();
            }

            return connectedAnchor;
        }

        set
        {
            connectedAnchor = value;
            autoConfigureConnectedAnchor = false;
            Rebuild();
        }
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => autoConfigureConnectedAnchor;
        set
        {
            autoConfigureConnectedAnchor = value;
            Rebuild();
        }
    }

    /// <summary>Both anchors in world space as the joint is made; fills in an auto-configured connected anchor.</summary>
    protected void ResolveAnchors(Rigidbody2D? connected, out Vector2 ownWorld, out Vector2 connectedWorld)
    {
        ownWorld = OwnWorldPoint(anchor);
        if (autoConfigureConnectedAnchor)
        {
            connectedAnchor = ConnectedLocalPoint(connected, ownWorld);
            connectedWorld = ownWorld;
        }
        else
        {
            connectedWorld = ConnectedWorldPoint(connected, connectedAnchor);
        }
    }
}
