namespace ShelfLife.Engine.Tweens;

using ShelfLife.Engine.Time;

/// <summary>
/// Advances every running tween once per frame, after routines and before late updates. Tweens made during the
/// update (in a callback) start playing the next frame; killing any tween (or clearing them all) during the update
/// is safe.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = new();

    internal TweenRunner()
    {
    }

    /// <summary>Tweens played by the runner that are still active (sequences count once, with their contents).</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < tweens.Count; i++)
                if (IsLive(tweens[i])) count++;
            return count;
        }
    }

    /// <summary>
    /// True when tweens are playing and every one of them loops without end: only idle motion is moving (a bobbing
    /// arrow, a pointing hand), which a window may draw at a lower rate.
    /// </summary>
    public bool OnlyEndlessLoopsPlaying
    {
        get
        {
            bool any = false;
            for (int i = 0; i < tweens.Count; i++)
            {
                Tween t = tweens[i];
                if (!IsLive(t) || !t.IsPlaying) continue;
                if (t.Loops >= 0) return false;
                any = true;
            }

            return any;
        }
    }

    internal void Add(Tween tween)
    {
        if (tween.IsRegistered) throw new InvalidOperationException("This tween is already playing.");
        tween.IsRegistered = true;
        tweens.Add(tween);
    }

    internal void Update()
    {
        float scaled = GameTime.Delta;
        float unscaled = GameTime.UnscaledDelta;
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (!IsLive(tween)) continue;
            if (tween.TargetDestroyed)
            {
                tween.Drop();
                continue;
            }
            if (!tween.IsPlaying) continue;
            tween.Advance(tween.IsRealTime ? unscaled : scaled);
        }
        Compact();
    }

    /// <summary>Kills the tweens whose target is <paramref name="target"/>; returns how many.</summary>
    internal int Kill(object target, bool complete)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (!IsLive(tween) || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>Kills the tweens with this id; returns how many.</summary>
    internal int KillById(object id, bool complete)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (!IsLive(tween) || !Equals(tween.Id, id)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    internal int KillAll(bool complete)
    {
        int killed = 0;
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++)
        {
            if (!IsLive(tweens[i])) continue;
            tweens[i].Kill(complete);
            killed++;
        }
        return killed;
    }

    internal bool IsTweening(object target)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (IsLive(tweens[i]) && ReferenceEquals(tweens[i].Target, target) && !tweens[i].TargetDestroyed) return true;
        return false;
    }

    /// <summary>Drops every tween without callbacks.</summary>
    internal void Clear()
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            tweens[i].Drop();
            tweens[i].IsRegistered = false;
        }
        tweens.Clear();
    }

    private static bool IsLive(Tween tween) => tween.IsActive && tween.Owner is null;

    // Removes finished, killed and sequence-owned tweens in place, keeping the order.
    private void Compact()
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            Tween tween = tweens[i];
            if (!IsLive(tween))
            {
                // Off the list, it may be played again (a kept tween restarted).
                tween.IsRegistered = false;
                continue;
            }
            tweens[kept++] = tween;
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }
}
