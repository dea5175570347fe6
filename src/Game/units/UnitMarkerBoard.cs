using Engine.Rendering;
using Engine.UI;

namespace MainGame;

/// <summary>
/// Runs the markers of every unit once a frame, after the units and the camera have moved: it
/// notices hits (a drop of health since the last frame), flashes the struck body, floats the
/// damage, shakes the camera on a heavy blow, keeps badges and bars the same size on screen
/// however far the unit stands, and lets at most <see cref="MaxBars"/> health bars show, the
/// most recently hurt first, each fading out a few seconds after its last hit.
/// </summary>
public sealed class UnitMarkerBoard : Component
{
    /// <summary>Health bars drawn at once at most; more would read as noise.</summary>
    public const int MaxBars = 12;

    /// <summary>Seconds a bar stays after a hit, then the seconds of its fade.</summary>
    public const float BarShowSeconds = 2.6f;
    public const float BarFadeSeconds = 0.6f;

    public const float FlashSeconds = 0.11f;
    public const float MergeFlashSeconds = 0.35f;

    /// <summary>A blow that takes this share of a unit's full health shakes the camera.</summary>
    public const float HeavyHitShare = 0.3f;

    /// <summary>Screen pixels of a health bar (canvas units of the bar drawn at 1:1).</summary>
    public const float BarWidth = 44f;

    private readonly List<UnitMarker> _markers = new();
    private readonly List<UnitMarker> _wanting = new();
    private static readonly string[] StarTexts = Enumerable.Range(0, 10).Select(n => "★" + n).ToArray();

    public IReadOnlyList<UnitMarker> Markers => _markers;

    /// <summary>Bars drawn in the last frame.</summary>
    public int BarsShown { get; private set; }

    public static string StarText(int stars) => stars >= 0 && stars < StarTexts.Length ? StarTexts[stars] : "★" + stars;

    /// <summary>The board of the current scene, made on first use.</summary>
    public static UnitMarkerBoard Get(bool create = true)
    {
        var rt = Runtime.Current;
        if (rt == null) return null;
        var slot = rt.GetOrAddService(_ => new Slot());
        if (!slot.Board && create) slot.Board = new GameObject("UnitMarkers").AddComponent<UnitMarkerBoard>();
        return slot.Board ? slot.Board : null;
    }

    private sealed class Slot { public UnitMarkerBoard Board; }

    /// <summary>One comparer for the whole game, so sorting allocates nothing per frame.</summary>
    private sealed class LatestHitFirst : IComparer<UnitMarker>
    {
        public static readonly LatestHitFirst Instance = new();
        public int Compare(UnitMarker a, UnitMarker b) => b.lastHitTime.CompareTo(a.lastHitTime);
    }

    public void Add(UnitMarker m) { if (!_markers.Contains(m)) _markers.Add(m); }
    public void Remove(UnitMarker m) => _markers.Remove(m);

    /// <summary>The board goes with its scene; neither the runtime's slot nor its lists may keep that scene in memory.</summary>
    protected override void OnDestroy()
    {
        _markers.Clear();
        _wanting.Clear();
        var slot = Runtime.Current?.GetService<Slot>();
        if (slot != null && slot.Board == this) slot.Board = null;
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        float now = Time.GameTime;
        float px = MarkerScale.PixelsPerUnit();
        _wanting.Clear();
        for (int i = 0; i < _markers.Count; i++)
        {
            var m = _markers[i];
            if (!m || !m.unit) continue;
            Watch(m, now);
            bool flash = now < m.flashUntil;
            if (flash != m.flashing) m.SetFlash(flash);
            PlaceBadge(m, cam, px);
            if (m.bar && WantsBar(m, now)) _wanting.Add(m);
            else HideBar(m);
        }
        // The most recent hits keep their bars when there are too many.
        _wanting.Sort(LatestHitFirst.Instance);
        BarsShown = 0;
        for (int i = 0; i < _wanting.Count; i++)
        {
            var m = _wanting[i];
            if (i >= MaxBars || !cam || !MarkerScale.Fit(m.bar.Transform, cam, px)) { HideBar(m); continue; }
            if (!m.bar.Enabled) m.bar.Enabled = true;
            float age = now - m.lastHitTime;
            m.barFade.Alpha = age <= BarShowSeconds ? 1f : 1f - (age - BarShowSeconds) / BarFadeSeconds;
            BarsShown++;
        }
    }

    /// <summary>A drop of health since the last frame is a hit; the first look only remembers the health.</summary>
    private void Watch(UnitMarker m, float now)
    {
        float health = m.unit.myHealth;
        if (float.IsNaN(m.lastHealth))
        {
            // A merge's successor arrives with its star burst: it lights up as it steps in.
            if (m.unit.effect && m.unit.effect.effectStar) m.flashUntil = now + MergeFlashSeconds;
            m.lastHealth = health;
            return;
        }
        if (m.unit.isDead) { m.lastHealth = health; return; }
        float lost = m.lastHealth - health;
        m.lastHealth = health;
        if (lost < 0.5f) return;
        m.lastHitTime = now;
        m.flashUntil = MathF.Max(m.flashUntil, now + FlashSeconds);
        var anchor = m.unit.Transform.Position + new Vector3(0f, UnitMarker.AnchorHeight * m.unit.Transform.LocalScale.Y, 0f);
        var number = FloatingNumbers.ShowDamage(anchor, lost, m.unit.IsEnemy, m, m.lastNumber);
        if (number) m.lastNumber = number;
        float full = m.unit.StartHealth;
        if (full > 0f && lost >= full * HeavyHitShare) CameraShake.Kick(0.35f);
    }

    private static bool WantsBar(UnitMarker m, float now)
    {
        if (m.unit.isDead || m.unit.StartHealth <= 0f || m.unit.myHealth >= m.unit.StartHealth) return false;
        if (m.bar.GameObject.ActiveInHierarchy == false) return false;
        return now - m.lastHitTime < BarShowSeconds + BarFadeSeconds;
    }

    private static void HideBar(UnitMarker m)
    {
        if (m.bar && m.bar.Enabled) m.bar.Enabled = false;
    }

    private static void PlaceBadge(UnitMarker m, Camera cam, float px)
    {
        if (!m.badge) return;
        bool show = m.IsHero && !m.unit.isDead && cam;
        if (show && m.badgeStar != m.unit.Star) m.FillBadge();
        if (m.badge.GameObject.ActiveSelf != show) m.badge.GameObject.SetActive(show);
        // A merged hero's badge is a size up, so it stands out in a crowd.
        if (show) MarkerScale.Fit(m.badge.Transform, cam, m.unit.Star >= 1 ? px * 1.2f : px);
    }
}
