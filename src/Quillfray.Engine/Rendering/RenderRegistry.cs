using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;

namespace Quillfray.Engine.Rendering;

/// <summary>
/// The renderers and cameras that are enabled on active objects in one runtime, kept in draw order
/// so the host can walk them every frame without sorting or allocating. As a frame system it also
/// advances the particle systems (after Update, with scaled frame time unless a system asks for
/// unscaled time), so a time scale of 0 freezes them.
/// </summary>
public sealed class RenderRegistry : IFrameSystem
{
    private readonly List<Renderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ParticleSystem> particleSystems = new();

    /// <summary>The registry of the current runtime.</summary>
    public static RenderRegistry Current => EngineRuntime.Current.GetSystem<RenderRegistry>();

    /// <summary>World gravity that particle systems scale by their gravity modifier, in units/s².</summary>
    public Vector2 ParticleGravity { get; set; } = new(0f, -9.81f);

    /// <summary>Listed renderers (enabled on active objects) in draw order: sorting layer, then order, then creation.</summary>
    public ReadOnlySpan<Renderer> DrawOrder => CollectionsMarshal.AsSpan(renderers);

    /// <summary>The listed renderers that have something to draw, in draw order; a foreach over it does not allocate.</summary>
    public VisibleRenderers Visible => new(CollectionsMarshal.AsSpan(renderers));

    public int Count => renderers.Count;

    /// <summary>Enabled cameras on active objects, in creation order.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>The first listed camera tagged "MainCamera" or named "Main Camera".</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++)
            {
                var c = cameras[i];
                if (c.IsActiveAndEnabled && (c.CompareTag(Camera.MainCameraTag) || c.Name == Camera.MainCameraName))
                {
                    return c;
                }
            }

            return null;
        }
    }

    public void Tick(float scaledDelta, float unscaledDelta)
    {
        // Index loop: a simulation step never enables or disables another system.
        for (int i = 0; i < particleSystems.Count; i++)
        {
            var ps = particleSystems[i];
            ps.Advance(ps.UseUnscaledTime ? unscaledDelta : scaledDelta, ParticleGravity);
        }
    }

    public void Reset()
    {
        renderers.Clear();
        cameras.Clear();
        particleSystems.Clear();
    }

    internal void Add(Renderer renderer)
    {
        int index = FindInsertIndex(renderer);
        renderers.Insert(index, renderer);
        if (renderer is ParticleSystem ps)
        {
            particleSystems.Add(ps);
        }
    }

    internal void Remove(Renderer renderer)
    {
        int index = renderers.IndexOf(renderer);
        if (index >= 0)
        {
            renderers.RemoveAt(index);
        }

        if (renderer is ParticleSystem ps)
        {
            particleSystems.Remove(ps);
        }
    }

    internal void Add(Camera camera)
    {
        int i = cameras.Count;
        while (i > 0 && cameras[i - 1].CreationIndex > camera.CreationIndex)
        {
            i--;
        }

        cameras.Insert(i, camera);
    }

    internal void Remove(Camera camera) => cameras.Remove(camera);

    private int FindInsertIndex(Renderer renderer)
    {
        int lo = 0, hi = renderers.Count;
        while (lo < hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Renderer.CompareDrawOrder(renderers[mid], renderer) < 0)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        return lo;
    }
}
