using Platform;

/// <summary>
/// On the basket cradle's ball: tells, once each, when the ball's trigger first touches a rim of the basket (one of
/// the two capsule colliders of its sibling "Ball_Basket") and when it first touches its sibling "ScoreBoard". A
/// basket without exactly two capsules has no rims to tell of.
/// </summary>
public class BasketBallLife : Behaviour
{
    public const string c_BasketName = "Ball_Basket";
    public const string c_ScoreBoardName = "ScoreBoard";

    private bool m_HasBasketTriggered;
    private bool m_HasBoardTriggered;
    private SceneObject? m_ScoreBoard;
    private CapsuleCollider2D[] m_BasketColliders = [];

    /// <summary>The ball first touched a rim of the basket.</summary>
    public event Action? CollideBasket;

    /// <summary>The ball first touched the board.</summary>
    public event Action? EnterBoard;

    protected override void Awake() => InitMemners();

    /// <summary>Finds the board and the basket's capsules among the ball's siblings.</summary>
    public void InitMemners()
    {
        var cradle = Transform.Parent;
        if (cradle is null) { return; }
        m_ScoreBoard = cradle.Find(c_ScoreBoardName)?.SceneObject;
        var basket = cradle.Find(c_BasketName);
        m_BasketColliders = basket is null ? [] : basket.SceneObject.GetComponents<CapsuleCollider2D>();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!m_HasBasketTriggered && IsTriggeredByBasket(other))
        {
            m_HasBasketTriggered = true;
            CollideBasket?.Invoke();
        }
        if (!m_HasBoardTriggered && IsTriggeredByBoard(other))
        {
            m_HasBoardTriggered = true;
            EnterBoard?.Invoke();
        }
    }

    /// <summary>Whether the collider is one of the basket's two rims.</summary>
    /// <remarks>Compared by reference: a generic search would make the type's equality comparer at the first touch.</remarks>
    public bool IsTriggeredByBasket(Collider2D? collision) =>
        collision is CapsuleCollider2D capsule && m_BasketColliders.Length == 2
        && (ReferenceEquals(m_BasketColliders[0], capsule) || ReferenceEquals(m_BasketColliders[1], capsule));

    /// <summary>Whether the collider belongs to the board.</summary>
    public bool IsTriggeredByBoard(Collider2D? collision) =>
        collision.IsAlive() && m_ScoreBoard is not null && ReferenceEquals(collision.SceneObject, m_ScoreBoard);
}
