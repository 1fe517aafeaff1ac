using System.Numerics;
using Marksman.Engine.Particles;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Draws the live particles of every visible burst (muzzle flash, shells, dust, sparks) with the
/// library's sprites, in each camera pass, so effects show in the scope's zoomed view too.
/// </summary>
internal sealed class ParticleOverlay : IWorldOverlay
{
    public void Draw(WorldRenderer renderer, in WorldView view)
    {
        var bursts = ParticleBurst.All;
        for (var b = 0; b < bursts.Count; b++)
        {
            var burst = bursts[b];
            if (!burst.isVisible) continue;
            var particles = burst.particles;
            for (var i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                renderer.DrawSprite(view, p.sprite, p.position, new Vector2(p.size, p.size), p.rotation, WorldRenderer.ToRay(p.color));
            }
        }
    }
}
