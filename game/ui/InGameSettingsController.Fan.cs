/*
 * Slides the fan's switches out from under the gear or back, turning the gear with them. Each call
 * flips the open flag, kills the tweens held in the shared list, then starts a new set. KeysCard
 * polls the flag through IsSettingsOn to move its own switch.
 */
using System.Numerics;
using ShelfLife.Engine.Tweens;

public partial class InGameSettingsController
{
    private static readonly Vector3 GearTurned = new(0, 0, 360);

    // Every open or close starts from fixed values, so a quick second click jumps and plays the way back.
    private void OnSettingsClick()
    {
        // Flipped before the null check, so IsSettingsOn changes even when a required button is
        // missing and nothing moves.
        _isSettingsOn = !_isSettingsOn;
        ClearAllTweens();
        if (settingsButton == null || hapticButton == null || audioButton == null) return;
        if (_isSettingsOn)
        {
            tweens.Add(settingsButton.Transform.LocalRotateTo(GearTurned, 0.3f, RotateMode.FastBeyond360)
                .From(Vector3.Zero).SetEase(Easing.InQuart));
            tweens.Add(hapticButton.Transform.LocalMoveYTo(hapticYpos, 0.25f).From(0f));
            tweens.Add(audioButton.Transform.LocalMoveYTo(audioYpos, 0.25f).From(0f).SetDelay(0.1f));
            if (motionButton != null) tweens.Add(motionButton.Transform.LocalMoveYTo(motionYpos, 0.25f).From(0f).SetDelay(0.2f));
            // Delays step by 0.1 s, so this one lands last, at 0.3 + 0.25 = 0.55 s.
            if (helpButton != null) tweens.Add(helpButton.Transform.LocalMoveYTo(helpYpos, 0.25f).From(0f).SetDelay(0.3f));
        }
        else
        {
            tweens.Add(settingsButton.Transform.LocalRotateTo(Vector3.Zero, 0.3f, RotateMode.FastBeyond360)
                .From(GearTurned).SetEase(Easing.InQuart));
            tweens.Add(hapticButton.Transform.LocalMoveYTo(0f, 0.25f).From(hapticYpos));
            tweens.Add(audioButton.Transform.LocalMoveYTo(0f, 0.25f).From(audioYpos).SetDelay(0.1f));
            if (motionButton != null) tweens.Add(motionButton.Transform.LocalMoveYTo(0f, 0.25f).From(motionYpos).SetDelay(0.2f));
            if (helpButton != null) tweens.Add(helpButton.Transform.LocalMoveYTo(0f, 0.25f).From(helpYpos).SetDelay(0.3f));
        }
    }

    private void ClearAllTweens()
    {
        // A tween left running would fight the new one over the same button's position.
        for (int i = 0; i < tweens.Count; i++) tweens[i].Kill();
        tweens.Clear();
    }
}
