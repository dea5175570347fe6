using Engine.Audio;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Merging in a battle: a tap on one of the player's units selects it and rings its equal
/// partners, a tap on a partner merges the two into one unit a star higher, and the auto-merge
/// button merges the first equal pair it finds.
/// </summary>
public class MergeManager : SingletonComponent<MergeManager>
{
    /// <summary>A press that moves further than this (screen pixels) is a drag of the camera, not a tap.</summary>
    public const float TapSlop = 12f;

    public float subRangeY = 45f;
    public float radiusCast = 3f;
    public int layer = (1 << RagdollLayers.Ground) | Utils.MaskUnit;
    public int layerCastAll = Utils.MaskUnit;
    public MergerComponent saveCharacter1;
    public Vector3 t;

    /// <summary>Taps select units for merging; the merge-mode button turns it off to leave taps to the camera.</summary>
    public bool IsManualMerge = true;
    public static string TextMergeOn => Localization.Get("Battle.MergeOn");
    public static string TextMergeOff => Localization.Get("Battle.MergeOff");
    public Text textMergeMode;

    /// <summary>Called with each tutorial step the player passes here.</summary>
    public static Action<ETutoriaStep> SetTutorialCreatePass;

    private bool pressed;
    private Vector2 pressAt;
    private float pressTravel;

    private static bool IsActiveMerge
    {
        get => GameState.Instance && GameState.Instance.isActiveMerge;
        set { if (GameState.Instance) GameState.Instance.isActiveMerge = value; }
    }

    protected override void Update() => ReadTap();

    /// <summary>A selected unit that died or went away ends the merge.</summary>
    protected override void LateUpdate()
    {
        if (IsActiveMerge && !saveCharacter1) DeactiveMerge();
    }

    /// <summary>A press and release without a drag, started off the interface.</summary>
    private void ReadTap()
    {
        var pointer = Input.MousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            pressed = !Input.PointerOverUI;
            pressAt = pointer;
            pressTravel = 0f;
        }
        if (pressed) pressTravel = MathF.Max(pressTravel, Vector2.Distance(pointer, pressAt));
        if (!Input.GetMouseButtonUp(0) || !pressed) return;
        pressed = false;
        // The interface's hit test trails by a frame, so a release over it counts as well.
        if (pressTravel > TapSlop || Input.PointerOverUI) return;
        OnTap(pressAt);
    }

    /// <summary>The tap at a screen point (pixels, y down).</summary>
    public void OnTap(Vector2 screen)
    {
        if (!IsManualMerge) return;
        var manager = Manager.Instance;
        if (manager && manager.IsActiveSkillSpecial) return;
        var cam = Camera.Main;
        if (!cam) return;
        // The finger hides the unit it touches, so the point is taken a little lower on the screen.
        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y + subRangeY));
        // A tap reaches as far as the lens sees, wherever the battle camera stands.
        if (!Physics.Raycast(ray, out var hit, cam.FarClip, layer)) return;
        var merge = CastSpere(hit.Point);
        if (!merge)
        {
            DeactiveMerge();
            return;
        }
        if (!IsActiveMerge)
        {
            if (merge.CanMerge) ActiveMerge(merge);
            else UIPopupMessageManager.CreateMessage(Localization.Get("Msg.MaxMerge"));
            return;
        }
        if (saveCharacter1 && merge != saveCharacter1 && merge.GameObject.Name == saveCharacter1.GameObject.Name && merge.CanMerge)
            StartMergeCharacter(saveCharacter1, merge);
        else DeactiveMerge();
    }

    /// <summary>The player's unit nearest the point; while a unit is selected, an unringed partner wins at once.</summary>
    public MergerComponent CastSpere(Vector3 pos)
    {
        t = pos;
        var hits = Physics.SphereCastAll(pos, radiusCast, Vector3.UnitY, 0f, layerCastAll)
            .OrderBy(h => Utils.Distance(pos, h.Collider.Transform.Position))
            .ToList();
        MergerComponent answer = null;
        float best = float.PositiveInfinity;
        foreach (var hit in hits)
        {
            var merge = hit.Collider ? hit.Collider.GetComponentInParent<MergerComponent>() : null;
            if (!merge || merge.IsEnemy) continue;
            if (IsActiveMerge && !merge.IsMerging && saveCharacter1 && saveCharacter1 != merge
                && merge.GameObject.Name == saveCharacter1.GameObject.Name && merge.CanMerge)
                return merge;
            float d = Utils.Distance(pos, merge.Transform.Position);
            if (d >= best) continue;
            answer = merge;
            best = d;
        }
        return answer;
    }

    /// <summary>Selects a unit and rings its equal partners; everything else leaves the merge.</summary>
    public void ActiveMerge(MergerComponent merge)
    {
        var all = FindObjectsOfType<MergerComponent>();
        int count = all.Count(m => !m.IsEnemy && merge.IsSame(m));
        IsActiveMerge = true;
        saveCharacter1 = merge;
        if (count <= 1) UIPopupMessageManager.CreateMessage(Localization.Get("Msg.NotFoundHeroToMerge"));
        foreach (var m in all)
        {
            if (!m.IsEnemy && merge.IsSame(m)) m.ActiveMerge(m == merge);
            else m.Hide();
        }
    }

    public void DeactiveMerge()
    {
        if (!IsActiveMerge) return;
        IsActiveMerge = false;
        foreach (var m in FindObjectsOfType<MergerComponent>()) m.Reset();
        saveCharacter1 = null;
    }

    /// <summary><paramref name="merge1"/> is consumed; <paramref name="merge"/> is replaced by a unit one star up.</summary>
    public void StartMergeCharacter(MergerComponent merge1, MergerComponent merge)
    {
        if (!merge1 || !merge) return;
        var unit1 = merge1.Unit;
        var unit = merge.Unit;
        if (!unit1 || !unit || unit1.Star != unit.Star) return;
        var data = DrawResultType();
        int star = unit.Star + 1;
        if (data != null && star < data.prefabTroops.Length)
        {
            var table = GameState.Economy.PercentHealthDependStar;
            float starFactor = table.Length == 0 ? 1f : table[Math.Clamp(star, 0, table.Length - 1)];
            // A unit with no maximum yet counts as whole rather than dividing by zero.
            float max = unit.StartHealth > 0f ? unit.StartHealth : 1f;
            float share = (unit.myHealth + unit1.myHealth) / (2f * max) * starFactor;
            unit.IsUpgrade = true;
            var army = CharacterManager.Instance;
            var successor = army ? army.CreateUnitUpgrade(data, star, unit.GameObject, share) : null;
            var effect = successor ? successor.GetComponent<MergerComponent>() : null;
            if (effect) effect.ShowEffectMergeSuccess(true);
            Destroy(unit.GameObject);
        }
        merge1.ShowEffectMergeSuccess(false);
        Destroy(unit1.GameObject);
        DeactiveMerge();
        AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Merge);
    }

    /// <summary>The new unit's type: one of the match's heroes (the first under test), else any unlocked hero.</summary>
    private static OneCharacterData DrawResultType()
    {
        var pool = GameState.Instance?.ListCharacterPlayInMatch;
        if (pool == null || pool.Count == 0)
        {
            var heroes = GameState.CharacterDataAsset?.ListCharacter;
            pool = heroes == null ? new List<OneCharacterData>() : Utils.GetListCharacterUnlock(heroes);
        }
        if (pool.Count == 0) return null;
        return GameState.IsTest ? pool[0] : pool[Random.Range(0, pool.Count)];
    }

    /// <summary>The auto-merge button: one press merges one pair.</summary>
    public void FindAutoMerge() => Utils.FindAutoMerge(false, AutoMerge);

    public void AutoMerge(MergerComponent[] merges)
    {
        if (merges == null || merges.Length <= 1) return;
        SetTutorialCreatePass?.Invoke(ETutoriaStep.ButtonMergeAuto);
        saveCharacter1 = merges[0];
        StartMergeCharacter(merges[0], merges[1]);
    }

    /// <summary>The merge-mode button: turns tap merging on or off; turning it off drops a pending selection.</summary>
    public void ToggleMergeMode()
    {
        IsManualMerge = !IsManualMerge;
        if (!IsManualMerge) DeactiveMerge();
        ShowMergeMode();
    }

    public void ShowMergeMode()
    {
        if (textMergeMode) textMergeMode.Value = IsManualMerge ? TextMergeOn : TextMergeOff;
    }
}
