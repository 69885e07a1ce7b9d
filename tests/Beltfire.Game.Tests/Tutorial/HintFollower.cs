using System.Numerics;
using Beltfire.Engine;
using Beltfire.Engine.Hosting;
using Beltfire.Engine.Mathematics;
using Beltfire.Engine.UI;
using Beltfire.Game.Gameplay;
using Beltfire.Game.Manager;
using Beltfire.Game.UI;

namespace Beltfire.Game.Tests.Tutorial;

/// <summary>
/// A new player who only does what the tutorial's fingers show, through the pointer: drags
/// where a finger slides, taps where it taps, presses the fight button when the finger points
/// at it, takes the first upgrade a level-up offers and taps on to leave the result screen.
/// </summary>
internal sealed class HintFollower(HeadlessWorld host, TutorialLevel level)
{
    private const int DragMoves = 20;

    /// <summary>Time for a flight to land and the script to answer before looking again.</summary>
    private const float SettleSeconds = 0.5f;

    private const float ContinueTapInterval = 1f;

    public bool PlayUntil(Func<bool> done, int maxFrames)
    {
        int end = host.Time.FrameCount + maxFrames;
        while (!done() && host.Time.FrameCount < end)
        {
            if (TryFollowHint() || TryChooseUpgrade())
                host.StepSeconds(SettleSeconds);
            else
                host.Step();
        }
        return done();
    }

    /// <summary>Taps the middle of the screen now and then, the way a player leaves a result screen.</summary>
    public bool ContinueUntil(Func<bool> done, int maxFrames)
    {
        int end = host.Time.FrameCount + maxFrames;
        var middle = new Vector2(host.Device.ScreenWidth / 2f, host.Device.ScreenHeight / 2f);
        while (!done() && host.Time.FrameCount < end)
        {
            host.Tap(middle);
            host.StepSeconds(ContinueTapInterval);
        }
        return done();
    }

    private bool TryFollowHint()
    {
        if (level.fightHint.isShown)
        {
            host.Tap(WorldToScreen(level.FightButton.Transform));
            return true;
        }
        if ((uint)level.objectiveIndex >= (uint)level.inputHints.Length)
            return false;
        var hint = level.inputHints[level.objectiveIndex];
        if (!hint.isShown || hint.target is null)
            return false;
        if (hint.hintType == TutorialHint.HintType.Slide && hint.origin is not null)
            host.Drag(WorldToScreen(hint.origin) + hint.offset, WorldToScreen(hint.target) + hint.offset, DragMoves);
        else
            host.Tap(WorldToScreen(hint.target) + hint.offset);
        return true;
    }

    private bool TryChooseUpgrade()
    {
        if (level.levelState != Level.LevelState.PassiveUpgrading || UiGameHud.Instance is not { } hud)
            return false;
        var box = hud.m_arUiUpgradeBox.FirstOrDefault(static b => b.GameObject.ActiveInHierarchy);
        var camera = UiManager.Instance?.canvas.EventCamera;
        if (box is null || camera is null)
            return false;
        host.Tap(RectTransformUtility.WorldToScreenPoint(camera, box.Transform.Position));
        return true;
    }

    private Vector2 WorldToScreen(Transform target) =>
        host.World.MainCamera!.WorldToScreenPoint(target.Position).XY();
}
