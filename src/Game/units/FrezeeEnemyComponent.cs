using Engine.Animation;

namespace MainGame;

/// <summary>
/// Freezes a unit in place for <see cref="TimeToEscape"/> seconds. Freezing a frozen unit restarts
/// the wait but keeps the state saved at the first freeze, so it thaws back into what it was doing.
/// </summary>
public class FrezeeEnemyComponent : Component
{
    public CharacterBase character;
    public ETypeCharacterMove saveTypeBeforeFrezee;
    public float saveSpeedAnimation;
    public float TimeToEscape;
    public bool isFreeze;
    private Coroutine _thaw;

    protected override void Awake() => character = GetComponent<CharacterBase>();

    public void SetFrezee()
    {
        var animator = GetComponentInChildren<Animator>();
        if (!isFreeze)
        {
            isFreeze = true;
            if (character) saveTypeBeforeFrezee = character.typeMove;
            saveSpeedAnimation = animator ? animator.Speed : 1f;
        }
        if (character) character.typeMove = ETypeCharacterMove.None;
        if (animator) animator.Speed = 0f;
        if (_thaw != null) StopCoroutine(_thaw);
        _thaw = StartCoroutine(Thaw(animator));
    }

    private System.Collections.IEnumerator Thaw(Animator animator)
    {
        yield return new WaitForSeconds(TimeToEscape);
        isFreeze = false;
        if (character) character.typeMove = saveTypeBeforeFrezee;
        if (animator) animator.Speed = saveSpeedAnimation;
        _thaw = null;
    }
}
