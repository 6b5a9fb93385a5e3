using System.Numerics;
using ShelfLife.Engine.Objects;

/// <summary>The sounds and effects of the board's big moments: a shelf completed, a level won.</summary>
public static class BoardFeedback
{
    // Effects burst a little in front of what they celebrate, so the door and the shelf walls never hide them.
    private static readonly Vector3 TowardCamera = new(0f, 0f, -0.9f);

    /// <summary>From a shelf's origin (its board) to where its sparkle bursts: among the pieces, at the front.</summary>
    internal static readonly Vector3 ShelfEffectOffset = new(0f, 0.8f, -0.9f);

    /// <summary>A shelf has just become complete: the chime and the upgrade sparkle at the shelf.</summary>
    public static void ShelfCompleted(Shelf shelf)
    {
        SFXManager.I.PlayShelfComplete();
        if (MotionSettings.ReduceMotion) return;
        Burst(ParticleType.Upgrade, shelf.Transform.Position + ShelfEffectOffset);
    }

    /// <summary>The level is won: the jingle and the money burst over the fridge.</summary>
    public static void LevelWon(Fridge? fridge)
    {
        SFXManager.I.PlayLevelWon();
        if (fridge.IsAlive() && !MotionSettings.ReduceMotion) Burst(ParticleType.Money, fridge!.Transform.Position + TowardCamera);
    }

    // A screen without effects in its list (small tools and rigs) shows none rather than failing.
    private static void Burst(ParticleType type, Vector3 at)
    {
        var vfx = VFXManager.I;
        var particles = vfx.ParticleConfig?.particles;
        if (particles == null) return;
        for (int i = 0; i < particles.Length; i++)
        {
            if (particles[i].particleType != type) continue;
            vfx.PlayParticle(type, at, Quaternion.Identity, null);
            return;
        }
    }
}
