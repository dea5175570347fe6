using Engine.Audio;
using Engine.Navigation;

namespace MainGame;

/// <summary>
/// A farmer's trips: to a random mine of its side, where it picks up food, then home, where the
/// player's farmers turn each delivery into in-match money.
/// </summary>
public class FarmerGetFoodComponent : Component
{
    public const float StoppingDistance = 3f;
    public const float FoodScale = 0.7f;
    public const float EffectTime = 3f;
    /// <summary>An agent settles a hair past its stopping distance; that still counts as there.</summary>
    public const float ArrivalSlack = 0.1f;

    public Template prefabFood;
    public GameObject handLeft, handRight;
    public Transform currentTarget;
    public NavAgent agent;
    public bool IsEnemy;
    public List<GoldMineComponent> goldMines = new();
    public bool isBackHome;
    public Transform startPos;
    public GameObject food;

    protected override void Awake()
    {
        agent = GetComponent<NavAgent>();
        GetLeftAndRightHand();
    }

    public void GetGoldMines(bool isEnemy)
    {
        IsEnemy = isEnemy;
        startPos = HomePoint(isEnemy);
        goldMines.Clear();
        foreach (var mine in FindObjectsOfType<GoldMineComponent>())
            if (mine.IsEnemy == isEnemy) goldMines.Add(mine);
    }

    /// <summary>The side's base when its army has one, otherwise the army's own spawn point.</summary>
    private static Transform HomePoint(bool isEnemy)
    {
        if (isEnemy)
        {
            var spawner = EnemySpawner.Instance;
            if (spawner is EnemyAIMapSelect { mainHomeEnemy: { } home } && home) return home.posStartCharacter;
            return spawner ? spawner.mainHome : null;
        }
        // The map-select army answers with its base's spawn point.
        return CharacterManager.Instance ? CharacterManager.Instance.GetPosStartCharacter() : null;
    }

    public void FindFood()
    {
        if (agent) agent.StoppingDistance = StoppingDistance;
        if (goldMines.Count > 0) currentTarget = goldMines[Random.Range(0, goldMines.Count)].Transform;
    }

    public void GoToGetFood()
    {
        if (!currentTarget) return;
        var target = currentTarget.Position;
        if (agent)
        {
            // The unit's own set-up gives the agent a fighter's stopping distance after the trip began.
            if (agent.StoppingDistance != StoppingDistance) agent.StoppingDistance = StoppingDistance;
            agent.SetDestination(target);
        }
        if (Utils.Distance(target, Transform.Position) > StoppingDistance + ArrivalSlack) return;
        if (isBackHome) Deliver();
        else
        {
            CreateFoodObject();
            currentTarget = startPos;
        }
        isBackHome = !isBackHome;
    }

    private void Deliver()
    {
        FindFood();
        var state = GameState.Instance;
        if (!IsEnemy && state && CharacterManager.Instance) CharacterManager.Instance.AddGold(state.AddMoneyFarmer);
        if (food) Destroy(food);
        food = null;
        var effect = GameState.Economy.effectAddMoneyFarmer;
        var template = string.IsNullOrEmpty(effect) ? null : Resources.LoadTemplate(effect);
        if (template != null && startPos)
        {
            var go = ObjectPool.Shared.Spawn(template, startPos.Position, Quaternion.Identity);
            ObjectPool.Shared.Despawn(go, EffectTime);
        }
        if (!IsEnemy) AudioManager.Instance?.Play(MyConfigs.Sound_Fx_Click_Coin);
        if (!IsEnemy && state && startPos) FloatingNumbers.ShowGold(startPos.Position + new Vector3(0f, 3.5f, 0f), state.AddMoneyFarmer);
    }

    public void CreateFoodObject()
    {
        if (prefabFood == null) return;
        var hand = handLeft ? handLeft.Transform : Transform;
        if (food) Destroy(food);
        food = prefabFood.Instantiate(hand.Position, Quaternion.Identity, hand);
        food.Transform.LocalScale = new Vector3(FoodScale);
    }

    public void SetHand(GameObject left, GameObject right)
    {
        handLeft = left;
        handRight = right;
    }

    /// <summary>The hand anchors the farmer model carries.</summary>
    public void GetLeftAndRightHand()
    {
        var left = Transform.Find(FarmerModel.HandLeft);
        var right = Transform.Find(FarmerModel.HandRight);
        SetHand(left ? left.GameObject : null, right ? right.GameObject : null);
    }

    protected override void OnDestroy()
    {
        if (food) Destroy(food);
    }
}
