/*
 * Plays hero merging on a headless field, driving a real MergeManager with taps, drags, its mode
 * button and the automatic finder, then judging the units, rings and messages that remain. The
 * constructor sets up the world, the manager and three hero types; every test places units, runs
 * two frames and only then acts. Selection is read from two places, the game state through MergeOn
 * and each unit's ring through Ringed, and the two must agree. xUnit builds a new instance for
 * each test, so nothing placed in one reaches the next.
 */
using Engine.Rendering;
using MainGame;

namespace Game.Tests.HomeBase;

public class MergeTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time the
    /// manager's GameObject is created.
    /// </summary>
    private readonly HomeField world = new();
    private readonly MergeManager merge;
    private readonly OneCharacterData alpha, beta, omega;

    public MergeTests()
    {
        merge = new GameObject("MergeManager").AddComponent<MergeManager>();
        alpha = world.Hero("Alpha");
        beta = world.Hero("Beta");
        omega = world.Hero("Omega", health: 240f);
        // The type of a merged unit comes from this list. The tests look for "Omega_Star 1" by
        // name after merging Alphas and Betas alike, so Omega has to stay in it.
        world.State.ListCharacterPlayInMatch = new List<OneCharacterData> { omega, alpha };
        world.State.isTest = true;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Places a unit on the ground plane, so the two numbers are x and z. Stars count from 0, and
    /// the tests treat 2 as the top.
    /// </summary>
    private Character Unit(OneCharacterData data, float x, float z, int star = 0, bool isEnemy = false) =>
        world.Unit(data, new Vector3(x, 0, z), star, isEnemy);

    private static MergerComponent M(Component unit) => unit.GetComponent<MergerComponent>();

    /// <summary>
    /// Reads the ring object's own active flag, which is what the merge code's selection is judged
    /// by.
    /// </summary>
    private static bool Ringed(Component unit) => M(unit).selectedObject.ActiveSelf;

    /// <summary>
    /// Matches the exact object name, hero and star together, and leaves enemies out so that an
    /// enemy Alpha is not counted with the player's. Destroyed units drop out of the search, which
    /// is why callers run a frame after a merge.
    /// </summary>
    private List<Character> Alive(string name) =>
        EngineObject.FindObjectsOfType<Character>().Where(c => c.GameObject.Name == name && !c.IsEnemy).ToList();

    private bool MergeOn => world.State.isActiveMerge;

    /// <summary>
    /// Both units get the same share of health: at 0.5 the successor must have half of Omega's
    /// scaled health, while its StartHealth stays at the full scaled value.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void TwoTapsMergeEqualUnitsIntoOneOfTheNextStarWhereTheSecondStoodWithTheirShareOfHealth(float fullness)
    {
        var first = Unit(alpha, -8, 0);
        var second = Unit(alpha, 2, 5);
        var other = Unit(beta, 8, -4);
        // Same hero and star as the pair but on the other side, so only its side can keep it from
        // being ringed as a partner.
        var enemyTwin = Unit(alpha, 14, 6, isEnemy: true);
        world.Host.RunFrames(2);
        foreach (var u in new[] { first, second }) u.myHealth = u.StartHealth * fullness;
        // Taken before the merge, because the second unit is destroyed by it and the successor is
        // later compared with this place.
        var spot = second.Transform.Position;

        world.Tap(first.Transform.Position, merge);
        Assert.True(MergeOn);
        Assert.Same(M(first), merge.saveCharacter1);
        // The tuples run first, second, other, enemyTwin: one tap rings the tapped unit and its
        // equal, and nobody else.
        Assert.Equal((true, true, false, false), (Ringed(first), Ringed(second), Ringed(other), Ringed(enemyTwin)));
        Assert.True(M(second).IsMerging);
        // The tapped unit and its possible partner are both ringed, so the colour is what tells
        // them apart.
        Assert.NotEqual(M(first).meshSelect.Color, M(second).meshSelect.Color);
        Assert.Empty(HomeField.Messages());

        world.Tap(second.Transform.Position, merge);
        // One frame lets the destruction take effect before the units are tested as booleans,
        // which is false for a destroyed object.
        world.Host.RunFrames(1);
        Assert.False(first);
        Assert.False(second);
        Assert.False(MergeOn);
        Assert.Null(merge.saveCharacter1);
        var successor = Assert.Single(Alive("Omega_Star 1"));
        Assert.Equal(1, successor.Star);
        // The first unit stood about 11 units away, so this tolerance cannot confuse the two
        // places.
        Assert.True(Utils.Distance(spot, successor.Transform.Position) < 0.3f);
        // Indexed by the successor's star, here 1, not by the star of the units that were merged.
        float factor = GameState.Economy.PercentHealthDependStar[1];
        Assert.Equal(omega.CurrentHealth * factor * fullness, successor.myHealth, 2);
        Assert.Equal(omega.StartHealth * factor, successor.StartHealth, 2);
        Assert.False(Ringed(successor));
        Assert.NotNull(successor.Transform.Find("MergeTo"));
        Assert.Contains(EngineObject.FindObjectsOfType<ParticleSystem>(), p => p.GameObject.Name == "MergeFrom");
        // The silent backend plays nothing but keeps the names of the sounds asked for.
        Assert.Contains("OldMerge", ((Engine.Audio.SilentAudioBackend)Engine.Audio.AudioManager.Instance.Backend).Played);
        Assert.True(other && enemyTwin);
    }

    [Fact]
    public void ATopStarUnitCannotBeSelected()
    {
        var top = Unit(alpha, 0, 0, star: 2);
        // A fitting partner stands by, so the refusal below can only come from the star and not
        // from a missing pair.
        Unit(alpha, 8, 0, star: 2);
        world.Host.RunFrames(2);
        world.Tap(top.Transform.Position, merge);
        Assert.False(MergeOn);
        Assert.False(Ringed(top));
        // Compares the whole list, so a second message would fail as well.
        Assert.Equal(new[] { Localization.Get("Msg.MaxMerge") }, HomeField.Messages());
    }

    [Fact]
    public void AUnitWithoutAPartnerIsSelectedAloneWithAMessageAndTheNextTapOnItCancels()
    {
        var lonely = Unit(alpha, 0, 0);
        var other = Unit(beta, 9, 0);
        world.Host.RunFrames(2);
        world.Tap(lonely.Transform.Position, merge);
        // A missing partner is reported but does not refuse the selection; merge mode stays active
        // until the next tap.
        Assert.True(MergeOn);
        Assert.True(Ringed(lonely));
        Assert.False(Ringed(other));
        Assert.Equal(new[] { Localization.Get("Msg.NotFoundHeroToMerge") }, HomeField.Messages());

        world.Tap(lonely.Transform.Position, merge);
        Assert.False(MergeOn);
        Assert.False(Ringed(lonely));
        Assert.True(lonely && other);
    }

    [Fact]
    public void AnUnfitTapOrATapOnEmptyGroundCancelsWithoutMovingTheSelection()
    {
        var a = Unit(alpha, -6, 0);
        var b = Unit(alpha, 6, 0);
        // A Beta cannot pair with the selected Alpha. Tapping it must end the selection and must
        // not start a new one on the Beta, hence the ring check on all three.
        var c = Unit(beta, 0, 7);
        world.Host.RunFrames(2);
        world.Tap(a.Transform.Position, merge);
        world.Tap(c.Transform.Position, merge);
        Assert.False(MergeOn);
        Assert.Null(merge.saveCharacter1);
        Assert.All(new[] { a, b, c }, u => Assert.False(Ringed(u)));

        world.Tap(a.Transform.Position, merge);
        // The nearest units, at x = -6 and 6 on z = 0, are more than 10 away, so this tap hits
        // bare ground.
        world.Tap(new Vector3(0, 0, -9), merge);
        Assert.False(MergeOn);
        Assert.True(a && b && c);
    }

    [Fact]
    public void DragsTapsOverTheInterfaceOrWhileASkillIsAimedAndTapsWithMergeModeOffSelectNothing()
    {
        var a = Unit(alpha, -6, 0);
        Unit(alpha, 6, 0);
        world.Host.RunFrames(2);
        var s = world.Camera.WorldToScreenPoint(a.Transform.Position);
        // The press is made by hand because the pointer has to move while the button is down. The
        // manager's subRangeY is taken off the unit's screen height to aim at it.
        var at = new Vector2(s.X, s.Y - merge.subRangeY);
        world.Host.MovePointer(at);
        world.Host.SetButton(0, true);
        world.Host.RunFrames(1);
        world.Host.MovePointer(at + new Vector2(60, 0));
        world.Host.RunFrames(1);
        // Back at the press point before the release: comparing only the two ends would take this
        // for a tap, so the 60 pixels travelled in between have to count.
        world.Host.MovePointer(at);
        world.Host.SetButton(0, false);
        world.Host.RunFrames(1);
        Assert.False(MergeOn);

        world.Manager.IsActiveSkillSpecial = true;
        world.Tap(a.Transform.Position, merge);
        Assert.False(MergeOn);
        // Reset at once, or it would go on blocking the taps that the following steps rely on.
        world.Manager.IsActiveSkillSpecial = false;

        var canvas = Engine.UI.Canvas.Create("Battle");
        // A panel over the battle must swallow the tap. It is switched off again below so that
        // later taps reach the unit.
        var cover = Engine.UI.UiBuilder.Panel(canvas.Transform, "Cover", new Color(0, 0, 0, 0.2f));
        world.Host.RunFrames(1);
        world.Tap(a.Transform.Position, merge);
        Assert.False(MergeOn);
        cover.GameObject.SetActive(false);
        world.Host.RunFrames(1);

        var button = HomeBaseWidgets.MergeMode(merge, canvas.Transform, UiTheme.TopLeft, new Vector2(10, 10));
        Assert.Equal(MergeManager.TextMergeOn, merge.textMergeMode.Value);
        // The same tap now selects, which shows that the refusals above came from the drag, the
        // aimed skill and the cover.
        world.Tap(a.Transform.Position, merge);
        Assert.True(MergeOn);
        // Switching the mode off during a selection also drops the selection and its ring; the
        // second press further down switches it on again.
        button.Press();
        Assert.Equal((MergeManager.TextMergeOff, false, false), (merge.textMergeMode.Value, MergeOn, Ringed(a)));
        world.Tap(a.Transform.Position, merge);
        Assert.False(MergeOn);
        button.Press();
        world.Tap(a.Transform.Position, merge);
        Assert.True(MergeOn);
    }

    [Fact]
    public void ASelectedUnitThatGoesEndsTheMergeAndNewUnitsAreNotRinged()
    {
        var a = Unit(alpha, -6, 0);
        var b = Unit(alpha, 6, 0);
        world.Host.RunFrames(2);
        world.Tap(a.Transform.Position, merge);
        // An equal Alpha, but placed after the tap: partners are marked when the selection is
        // made, so it stays unmarked while the merge goes on.
        var late = Unit(alpha, 0, 8);
        world.Host.RunFrames(1);
        Assert.True(MergeOn);
        Assert.False(M(late).IsMerging);
        Assert.False(Ringed(late));

        // No tap follows; the manager has to notice the loss itself within the next frames and
        // take the ring off the remaining partner.
        EngineObject.Destroy(a.GameObject);
        world.Host.RunFrames(2);
        Assert.False(MergeOn);
        Assert.False(Ringed(b));
    }

    [Fact]
    public void TheFinderHandsOverTheFirstGroupInNameOrderAndNeverATopStarPair()
    {
        // The Betas are created first, so getting the Alphas first shows that names decide and not
        // the order of creation.
        var betas = new[] { Unit(beta, -9, 0), Unit(beta, -9, 6) };
        var tops = new[] { Unit(alpha, 9, 0, star: 2), Unit(alpha, 9, 6, star: 2) };
        var alphas = new[] { Unit(alpha, 0, 0), Unit(alpha, 0, 6), Unit(alpha, 0, -6) };
        Unit(alpha, 15, 0, isEnemy: true);
        world.Host.RunFrames(2);

        MergerComponent[] group = null;
        Utils.FindAutoMerge(false, g => group = g);
        // The whole group of three is handed over, not just a pair. Sets are compared, so the
        // order inside the group is left open.
        Assert.Equal(alphas.Select(M).ToHashSet(), group.ToHashSet());

        // A merge uses up two of the three Alphas, leaving one Alpha and one Omega of star 1.
        merge.FindAutoMerge();
        world.Host.RunFrames(1);
        Assert.Single(Alive("Alpha_Star 0"));
        Assert.Single(Alive("Omega_Star 1"));
        Assert.Equal(2, Alive("Beta_Star 0").Count);
        Assert.Equal(2, Alive("Alpha_Star 2").Count);

        // The last Alpha has no partner now, so the finder passes over it to the Betas, and the
        // Omegas grow from one to two.
        merge.FindAutoMerge();
        world.Host.RunFrames(1);
        Assert.Empty(Alive("Beta_Star 0"));
        Assert.Equal(2, Alive("Omega_Star 1").Count);
        Assert.Empty(HomeField.Messages());
    }

    [Fact]
    public void TheFinderTellsThePlayerOnlyWhenCandidatesHaveNoPair()
    {
        var calls = 0;
        Unit(alpha, 0, 0, star: 2);
        Unit(alpha, 8, 0, star: 2);
        world.Host.RunFrames(2);
        // With only top-star units there is no candidate at all, so neither the callback nor a
        // message is due.
        Utils.FindAutoMerge(false, _ => calls++);
        Assert.Empty(HomeField.Messages());

        Unit(alpha, -8, 0);
        Unit(beta, -8, 8);
        Unit(beta, 12, 8, isEnemy: true);
        world.Host.RunFrames(2);
        // The first argument picks the side to search. The lone enemy Beta finds no pair, but that
        // is not reported to the player.
        Utils.FindAutoMerge(true, _ => calls++);
        Assert.Empty(HomeField.Messages());
        Utils.FindAutoMerge(false, _ => calls++);
        Assert.Equal(0, calls);
        Assert.Equal(new[] { Localization.Get("Msg.NotFoundHeroToMerge") }, HomeField.Messages());

        // A second enemy Beta completes a pair on that side; the player's own Beta must not be
        // part of it.
        Unit(beta, 20, 8, isEnemy: true);
        world.Host.RunFrames(2);
        MergerComponent[] enemyGroup = null;
        Utils.FindAutoMerge(true, g => enemyGroup = g);
        Assert.Equal(2, enemyGroup.Length);
        Assert.All(enemyGroup, m => Assert.True(m.IsEnemy));
    }

    [Fact]
    public void AMergeWhoseDrawnTypeHasNoNextStarOnlyConsumesTheFirstUnit()
    {
        var stub = world.Hero("Stub", stars: 1);
        // Replaces the constructor's list, so the draw can only give Stub, which has star 0 alone,
        // while two units of star 0 call for star 1.
        world.State.ListCharacterPlayInMatch = new List<OneCharacterData> { stub };
        var a = Unit(alpha, -6, 0);
        var b = Unit(alpha, 6, 0);
        world.Host.RunFrames(2);
        merge.StartMergeCharacter(M(a), M(b));
        world.Host.RunFrames(1);
        Assert.False(a);
        Assert.True(b);
        Assert.Equal(0, b.Star);
    }
}
