using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Gameplay;

/// <summary>
/// Why a slot or the shop would not take a dropped machine, said where it was dropped: a
/// short floating text and the refusal sound, so a machine flying home is never a puzzle.
/// </summary>
public static class DropRefusal
{
    public const string NotEnoughCoins = "Not enough coins";
    public const string BuyFirst = "Buy it first";
    public const string SlotLocked = "Slot locked";
    public const string NotMergeable = "Can't merge these";
    public const string MaxLevel = "Already max level";
    public const string FollowTheHand = "Follow the hand";

    /// <summary>Height above the drop point where the text starts, in world units.</summary>
    private const float TextRise = 0.35f;

    /// <summary>Half the floating text's width in world units: a drop by the edge keeps its words in view.</summary>
    private const float HalfTextWidth = 1.5f;

    /// <summary>The reason a slot refuses <paramref name="dropped"/>, or null when it takes it (or nothing needs saying).</summary>
    public static string? OfSlot(MachineSlot slot, FactoryMachine dropped) => slot.state switch
    {
        MachineSlot.SlotState.Locked => SlotLocked,
        MachineSlot.SlotState.Occupied when slot.currentMachine is { } mine && !ReferenceEquals(mine, dropped)
            && !mine.CanLevelupWith(dropped) && dropped.slotOwner is null =>
            mine.isMaxLevel && string.Equals(mine.identifier, dropped.identifier, StringComparison.Ordinal) && mine.level == dropped.level
                ? MaxLevel
                : NotMergeable,
        _ => null,
    };

    public static void Say(string reason, Vector2 where)
    {
        GameSound.Play(SoundNames.Refuse);
        if (GameManager.Instance?.currentLevel is not { IsDestroyed: false } level)
            return;
        float x = where.X;
        if (CameraManager.Instance?.mainCam is { IsDestroyed: false } camera)
        {
            var view = camera.WorldView;
            x = view.Width > 2f * HalfTextWidth ? Mathx.Clamp(x, view.X + HalfTextWidth, view.XMax - HalfTextWidth) : view.X + view.Width / 2f;
        }
        level.SpawnTextMachine(reason, new Vector2(x, where.Y + TextRise));
    }
}
