using System.Collections;
using Beltfire.Game.Content.Sound;

namespace Beltfire.Game.Gameplay;

// What the script says back to a move it does not want: a machine picked up against the
// script flies back and shakes, a press on a machine the script keeps still shakes it where it
// stands; either way the refusal sound plays, a short text says to follow the hand and the
// shown hint beats. The slot a hint leads to glows meanwhile, and so does the offer it takes from.
public sealed partial class TutorialLevel
{
    /// <summary>Sideways shake of a refused machine, in world units, and how long it lasts.</summary>
    private const float ShakeAmplitude = 0.09f;

    private const float ShakeSeconds = 0.36f;

    private const int ShakeSwings = 3;

    /// <summary>A drag let go this close to where it began, in world units, moved nothing.</summary>
    private const float NoMoveDistance = 0.3f;

    private Draggable? m_dragWatched;
    private int m_objectiveAtPick;
    private Coroutine? m_shakeCorout;
    private Transform? m_shaking;
    private Vector3 m_shakeRest;

    /// <summary>The hint the player is meant to follow now: the objective's, or the fight button's once the phase is done.</summary>
    public TutorialHint? currentHint =>
        fightHint is { isShown: true } ? fightHint
        : (uint)objectiveIndex < (uint)inputHints.Length && inputHints[objectiveIndex].isShown ? inputHints[objectiveIndex]
        : null;

    protected override void Awake()
    {
        base.Awake();
        OnDragging += WatchDrag;
        InputManager.OnPointerDownAction += WatchPress;
        GameManager.OnLevelEndAction += HideGuidance;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        OnDragging -= WatchDrag;
        InputManager.OnPointerDownAction -= WatchPress;
        GameManager.OnLevelEndAction -= HideGuidance;
    }

    /// <summary>A won, lost or skipped level asks nothing more: its fingers and caption would show under the result popup.</summary>
    private void HideGuidance(bool isWin)
    {
        foreach (var hint in AllHints())
            hint.HideHint();
    }

    protected override void LateUpdate()
    {
        // A drag's end puts out every slot's drop highlight; the slot the hint leads to keeps glowing.
        var hint = levelState == LevelState.Sandbox ? currentHint : null;
        if (hint?.target?.GameObject.GetComponent<MachineSlot>() is { } slot && slot.Enabled)
            slot.m_highlightVisuals.SetActive(true);
        // The offer the hint takes from glows too: two look-alike machines in the shop are no guess.
        foreach (var entry in shopItems)
        {
            if (entry.IsDestroyed)
                continue;
            bool guided = hint is not null && entry.Enabled && entry.machine is not null && ReferenceEquals(hint.origin, entry.Transform);
            entry.GetComponent<ShopEntryLook>()?.ShowGuide(guided);
        }
    }

    /// <summary>Shows an objective's hint; a slide carries a picture of the machine it moves.</summary>
    private void ShowInputHint(TutorialHint hint)
    {
        hint.carriedSprite = hint.origin?.GameObject.GetComponentInChildren<FactoryMachine>()?.m_machineSprite.Sprite;
        hint.ShowHint();
    }

    /// <summary>A drop the script did not want met no objective: it is flying back now.</summary>
    private void WatchDrag(Draggable? dragged)
    {
        if (dragged is not null)
        {
            m_dragWatched = dragged;
            m_objectiveAtPick = objectiveIndex;
            return;
        }
        var watched = m_dragWatched;
        m_dragWatched = null;
        if (watched is null || objectiveIndex != m_objectiveAtPick || levelState != LevelState.Sandbox)
            return;
        // Let go where it was picked up (held to read its card, say): not a move to refuse.
        if (Vector2.Distance(watched.Transform.Position.XY(), watched.m_startPos) < NoMoveDistance)
            return;
        Refuse(watched, afterFlight: true);
    }

    /// <summary>A press on a machine the script keeps still, or on an entry it keeps closed.</summary>
    private void WatchPress()
    {
        if (levelState != LevelState.Sandbox || !m_Shop.isOpen || m_currentDraggable is not null)
            return;
        var point = InputManager.WorldTouchStartPos;
        foreach (var entry in shopItems)
        {
            if (IsRefusedAt(entry, point))
            {
                Refuse(entry, afterFlight: false);
                return;
            }
        }
        // A bought machine answers once it stands on a slot; in the shop its entry answers for it.
        foreach (var tracked in trackedMachines.Values)
        {
            if (tracked.machine?.slotOwner is not null && IsRefusedAt(tracked, point))
            {
                Refuse(tracked, afterFlight: false);
                return;
            }
        }
    }

    private static bool IsRefusedAt(Draggable draggable, Vector2 point) =>
        draggable is { IsDestroyed: false, machine: not null } && draggable.GameObject.ActiveInHierarchy && !draggable.Enabled
        && draggable.m_dragCollider.Bounds.Contains(point);

    private void Refuse(Draggable draggable, bool afterFlight)
    {
        currentHint?.Pulse();
        if (draggable.visuals is not { } visuals)
        {
            GameSound.Play(SoundNames.Refuse);
            return;
        }
        DropRefusal.Say(DropRefusal.FollowTheHand, afterFlight ? draggable.m_startPos : visuals.Position.XY());
        if (!afterFlight)
        {
            Shake(visuals);
            return;
        }
        void Landed()
        {
            draggable.OnEndSnap.RemoveListener(Landed);
            if (!visuals.GameObject.IsDestroyed)
                Shake(visuals);
        }
        draggable.OnEndSnap.AddListener(Landed);
    }

    private void Shake(Transform visuals)
    {
        StopShake();
        m_shaking = visuals;
        m_shakeRest = visuals.LocalPosition;
        m_shakeCorout = StartCoroutine(ShakeOnce(visuals));
    }

    private void StopShake()
    {
        StopCoroutine(m_shakeCorout);
        m_shakeCorout = null;
        if (m_shaking is { GameObject.IsDestroyed: false } shaking)
            shaking.LocalPosition = m_shakeRest;
        m_shaking = null;
    }

    private IEnumerator ShakeOnce(Transform visuals)
    {
        for (float t = 0f; t < ShakeSeconds; t += Time.DeltaTime)
        {
            float fade = 1f - t / ShakeSeconds;
            float x = MathF.Sin(2f * MathF.PI * ShakeSwings * t / ShakeSeconds) * ShakeAmplitude * fade;
            visuals.LocalPosition = m_shakeRest + new Vector3(x, 0f, 0f);
            yield return null;
        }
        visuals.LocalPosition = m_shakeRest;
        m_shaking = null;
        m_shakeCorout = null;
    }
}
