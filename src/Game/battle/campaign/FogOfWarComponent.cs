using System.Collections;
using Engine.Rendering;

namespace MainGame;

/// <summary>
/// The fog over the enemy half of a campaign battlefield. It slides between covering (x = 0) and
/// withdrawn (x = 35): the match manager sends it back while no player unit attacks and away
/// when an attack is ordered or under way.
/// </summary>
public class FogOfWarComponent : SingletonComponent<FogOfWarComponent>
{
    public enum TypeMoveFog { None = 0, Move_To_Hide = 1, Move_To_Show = 2, Hide = 3, Show = 4 }

    public const float ShownX = 0f;
    public const float HiddenX = 35f;
    /// <summary>Close enough to a resting place to snap onto it.</summary>
    public const float SnapDistance = 0.2f;
    public const float HideDelay = 0.2f;

    /// <summary>The puffs thrown up at the fog's edge when it lifts.</summary>
    public ParticleSystem effectAttack;
    public TypeMoveFog typeMove = TypeMoveFog.None;

    protected override void Start()
    {
        if (GameState.IsTest) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        var p = Transform.Position;
        float k = 2f * Time.DeltaTime;
        switch (typeMove)
        {
            case TypeMoveFog.Move_To_Show:
                if (p.X < ShownX + SnapDistance)
                {
                    Transform.Position = p with { X = ShownX };
                    typeMove = TypeMoveFog.Show;
                }
                else Transform.Position = Vector3.Lerp(p, p with { X = ShownX }, k);
                break;
            case TypeMoveFog.Move_To_Hide:
                if (p.X > HiddenX - SnapDistance)
                {
                    Transform.Position = p with { X = HiddenX };
                    typeMove = TypeMoveFog.Hide;
                }
                else Transform.Position = Vector3.Lerp(p, p with { X = HiddenX }, k);
                break;
        }
    }

    /// <summary>Comes back over the enemy half, unless it is already there or on its way.</summary>
    public void Show()
    {
        if (typeMove is TypeMoveFog.Move_To_Show or TypeMoveFog.Show) return;
        typeMove = TypeMoveFog.Move_To_Show;
    }

    /// <summary>Starts withdrawing, but only from fully covering: a fog still coming back finishes first.</summary>
    public void SetTypeHide()
    {
        if (typeMove == TypeMoveFog.Show) typeMove = TypeMoveFog.Move_To_Hide;
    }

    /// <summary>The attack order: the fog's edge bursts, and a moment later the fog withdraws.</summary>
    public void Hide()
    {
        if (typeMove is not (TypeMoveFog.Move_To_Hide or TypeMoveFog.Hide) && effectAttack)
        {
            effectAttack.GameObject.SetActive(true);
            foreach (var burst in effectAttack.GameObject.GetComponentsInChildren<ParticleSystem>()) burst.Play();
        }
        StartCoroutine(WithdrawSoon());
    }

    private IEnumerator WithdrawSoon()
    {
        yield return new WaitForSeconds(HideDelay);
        typeMove = TypeMoveFog.Move_To_Hide;
    }
}
