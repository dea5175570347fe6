using System.Globalization;
using Engine.UI;

namespace MainGame;

/// <summary>
/// The test fight's panel: Create makes the typed number of copies of each character template
/// in a file behind it and points the follow camera at one of them, Move sets every listed body
/// walking, Play sets them punching, Reset builds the scene again. View (or Tab) switches
/// between the steered body's orbit camera and the follow camera.
/// </summary>
public class TestFight : Component
{
    /// <summary>Most copies made of one template: more would only slow the fight down.</summary>
    public const int MaxCount = 20;
    public const string DefaultCount = "10";
    public const float Spacing = 2.5f;

    public InputField countField;
    public Button buttonCreate, buttonMove, buttonPlay, buttonReset, buttonView;
    public Text status;
    public List<FightTemplate> characterTemplates = new();
    /// <summary>The templates and the copies made of them, the bodies Move and Play act on.</summary>
    public List<APRBase> listCharacter = new();
    /// <summary>The main camera's third-person follow, and the orbit camera of the steered body.</summary>
    public ThirdPersonCamera follow;
    public CameraController orbit;
    /// <summary>The steered body: it leaves the keys alone while the count field has them.</summary>
    public APRControllerNew player;

    private readonly List<APRBase> _copies = new();
    private bool _typing;

    public bool FollowingCrowd => follow && follow.Enabled;

    protected override void Start()
    {
        countField.Text = DefaultCount;
        buttonCreate.OnClick += Create;
        buttonMove.OnClick += Move;
        buttonPlay.OnClick += Play;
        buttonReset.OnClick += ResetScene;
        if (buttonView) buttonView.OnClick += SwitchView;
        listCharacter.Clear();
        foreach (var t in characterTemplates) listCharacter.Add(t.body);
        ShowStatus();
    }

    protected override void Update()
    {
        bool typing = countField.IsFocused;
        if (typing != _typing)
        {
            _typing = typing;
            if (player) player.useControls = !typing;
        }
        if (!typing && Input.GetKeyDown(Key.Tab)) SwitchView();
    }

    /// <summary>
    /// The count typed in the field: a whole number, clamped to 0 … <see cref="MaxCount"/> (a number
    /// too large for any integer type clamps too); false for anything that is no number.
    /// </summary>
    public static bool TryParseCount(string text, out int count)
    {
        count = 0;
        var t = (text ?? "").Trim();
        if (t.Length == 0) return false;
        int start = t[0] is '+' or '-' ? 1 : 0;
        if (start == t.Length) return false;
        for (int i = start; i < t.Length; i++)
            if (!char.IsAsciiDigit(t[i])) return false;
        if (t[0] == '-') return true;
        count = int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n) ? Math.Clamp(n, 0, MaxCount) : MaxCount;
        return true;
    }

    public void Create()
    {
        if (!TryParseCount(countField.Text, out int n))
        {
            countField.Text = DefaultCount;
            ShowStatus($"Type how many copies to make: 0 to {MaxCount}.");
            return;
        }
        countField.Text = n.ToString(CultureInfo.InvariantCulture);
        // The copies of an earlier Create stand where the new ones go: they make room first.
        foreach (var copy in _copies)
            if (copy) Destroy(copy.GameObject);
        _copies.Clear();
        listCharacter.Clear();
        foreach (var t in characterTemplates)
        {
            if (!t.body) continue;
            listCharacter.Add(t.body);
            var at = t.body.Transform.Position;
            for (int j = 0; j < n; j++)
            {
                var go = t.template.Instantiate(at + new Vector3(0f, 0f, Spacing + Spacing * j), t.body.Transform.Rotation);
                var body = go.GetComponent<APRBase>();
                if (body == null) continue;
                _copies.Add(body);
                listCharacter.Add(body);
            }
        }
        if (follow && listCharacter.Count > 0)
        {
            // The first file's last body: seen from beyond it, the whole file lies in view.
            follow.Target = listCharacter[Math.Min(n, listCharacter.Count - 1)].Root.Transform;
            SetView(crowd: true);
        }
        ShowStatus();
    }

    public void Move()
    {
        foreach (var body in listCharacter)
            if (body) body.StartMove();
    }

    public void Play()
    {
        foreach (var body in listCharacter)
            if (body) body.PlayerPunch();
    }

    public void ResetScene() => SceneManager.LoadSceneAsync(SceneManager.GetActiveScene().Name);

    public void SwitchView() => SetView(!FollowingCrowd);

    private void SetView(bool crowd)
    {
        if (!follow || !orbit) return;
        if (crowd && !follow.Target) return;
        orbit.Enabled = !crowd;
        follow.Enabled = crowd;
        ShowStatus();
    }

    private void ShowStatus(string message = null)
    {
        if (!status) return;
        int bodies = 0;
        foreach (var b in listCharacter)
            if (b) bodies++;
        var view = FollowingCrowd ? "View: the crowd" : "View: your fighter";
        status.Value = message ?? $"{bodies} bodies listed · {view}";
    }
}
