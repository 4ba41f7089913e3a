using System.Numerics;
using Brannic.BaseLib.Engine;
using Platform;
using Quillmere.Desktop.Art;

namespace Quillmere.Desktop.SceneBuilders;

/// <summary>What the basket cradle's template is made of; every value has the default the game plays with.</summary>
/// <param name="StorePosition">Where the template waits, out of reach of the game.</param>
/// <param name="RopeLength">The template's line to the ball; every clone draws its own length before its first frame.</param>
/// <param name="BallMass">The ball's mass, as the rope cradle's.</param>
/// <param name="StopwatchSize">The stopwatch on the nail.</param>
/// <param name="HandSize">The stopwatch's hand.</param>
/// <param name="SenseRadius">Radius of the trigger at the bottom of the ball that meets rims and board: a ball over the basket's middle passes the rims.</param>
/// <param name="BasketSize">The basket's picture: its rim knobs, the two rims, stand 1.45 either side of its middle.</param>
/// <param name="RimHeight">How far above the basket's place its rims are: the place is just above the basket's bottom, so the board 0.4 below it lies under the basket and a ball resting on it sits inside.</param>
/// <param name="RimRadius">Radius of each rim's capsule.</param>
/// <param name="BoardSize">The board's picture and box.</param>
/// <param name="SortingOrder">Drawing order of the line; the ball and the stopwatch follow.</param>
/// <param name="BasketOrder">Drawing order of the basket, the board just behind it: in front of the pond's water (which a low basket reaches), behind the reeds.</param>
internal sealed record BasketCradleDefinition(
    Vector3? StorePosition = null,
    float RopeLength = 3f,
    float BallMass = MainSceneValues.c_BallMass,
    float StopwatchSize = 1.15f,
    float HandSize = 0.5f,
    float SenseRadius = 0.3f,
    float RimHeight = 0.9f,
    float RimRadius = 0.17f,
    Vector2? BasketSize = null,
    Vector2? BoardSize = null,
    int SortingOrder = 10,
    int BasketOrder = 17)
{
    public static readonly Vector3 sr_DefaultStorePosition = new(-380f, 60f, 0f);
    public static readonly Vector2 sr_DefaultBasketSize = new(3.38f, 1.45f);
    public static readonly Vector2 sr_DefaultBoardSize = new(3f, 0.3f);

    /// <summary>The size of the basket: <see cref="BasketSize"/>, or the default.</summary>
    public Vector2 Basket => BasketSize ?? sr_DefaultBasketSize;

    /// <summary>The size of the board: <see cref="BoardSize"/>, or the default.</summary>
    public Vector2 Board => BoardSize ?? sr_DefaultBoardSize;

    /// <summary>The size of the stopwatch's hand: a slim needle <see cref="HandSize"/> long.</summary>
    public Vector2 Hand => new(HandSize * 0.32f, HandSize);
}

/// <summary>What <see cref="BasketCradleTemplate.Build"/> made.</summary>
internal sealed record BasketCradleHandles(SceneObject Root, SceneObject Nail, SceneObject Ball, Transform Hand, SceneObject Basket, SceneObject Board, BasketBallLife BallLife, CradleBasketFlow Flow);

/// <summary>
/// The basket cradle's template ("ResourceCradleBasket"): a stopwatch on the "Nail" with its hand
/// "Ballon_BasktPointer", the "Ball" hanging kinematic on a line (it falls once the frog lands), a small trigger at
/// its bottom for the rims and the board, the basket "Ball_Basket" (a kinematic body with two rim capsules, waiting
/// 2.8 left of the ball until it slides) and the "ScoreBoard" plank under it.
/// </summary>
internal static class BasketCradleTemplate
{
    /// <summary>Where the basket waits before it slides: one end of its slide.</summary>
    private const float c_BasketStartX = -CradleBasketFlow.c_BasketMoveLimit;
    /// <summary>Height of the board's box.</summary>
    private const float c_BoardThickness = 0.2f;
    /// <summary>The rim knobs of the basket's picture stand this share of its height below its top edge.</summary>
    private const float c_KnobInset = 0.16f;

    public static BasketCradleHandles Build(BasketCradleDefinition d)
    {
        var basketSize = d.Basket;
        var boardSize = d.Board;
        var root = KindParts.Root(CradleBasketContainer.c_ResourceName, d.StorePosition ?? BasketCradleDefinition.sr_DefaultStorePosition);
        KindParts.RopeLine(root, d.SortingOrder);
        var (nail, _) = KindParts.Nail(root, Vector3.Zero, 10f, Basis.c_InitConstraint_Nail, MainLayers.c_Nail);
        WorldPieces.Picture(nail, CradleKindArt.Stopwatch(d.StopwatchSize), new Vector2(d.StopwatchSize, d.StopwatchSize), d.SortingOrder + 5);
        // The dial's middle lies a little below the stopwatch picture's middle.
        var hand = WorldPieces.Child(nail, CradleBasketFlow.c_PointerName, new Vector3(0f, -0.04f * d.StopwatchSize, 0f));
        var handSize = d.Hand;
        WorldPieces.Picture(hand, CradleKindArt.StopwatchHand(handSize), handSize, d.SortingOrder + 6);

        var (ball, _) = KindParts.Ball(root, d.RopeLength, d.BallMass, RigidbodyType2D.Kinematic, 1f, MainLayers.c_Ball);
        KindParts.RoundShape(ball);
        float diameter = 2f * Basis.c_Ratius_Cradle;
        WorldPieces.Picture(ball, CradleArt.Ball(diameter), new Vector2(diameter, diameter), d.SortingOrder + 1);
        var sense = WorldPieces.Child(ball, KindNames.c_BallSense, Vector3.Zero, KindLayers.c_BasketSense);
        var senseShape = sense.AddComponent<CircleCollider2D>();
        senseShape.Radius = d.SenseRadius;
        senseShape.Offset = new Vector2(0f, d.SenseRadius - Basis.c_Ratius_Cradle);
        senseShape.IsTrigger = true;

        var basket = WorldPieces.Child(root, BasketBallLife.c_BasketName, new Vector3(c_BasketStartX, -d.RopeLength - CradleBasketFlow.c_MinBallBasketSpacing, 0f), KindLayers.c_Basket);
        basket.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        foreach (float side in new[] { -1f, 1f })
        {
            var rim = basket.AddComponent<CapsuleCollider2D>();
            rim.Size = new Vector2(2f * d.RimRadius, 2f * d.RimRadius);
            rim.Offset = new Vector2(side * CradleBasketFlow.c_Radius_Basket, d.RimHeight);
            rim.IsTrigger = true;
        }
        var basketPicture = WorldPieces.Child(basket, KindNames.c_Wicker, new Vector3(0f, d.RimHeight - basketSize.Y * (0.5f - c_KnobInset), 0.1f));
        WorldPieces.Picture(basketPicture, CradleKindArt.Basket(basketSize), basketSize, d.BasketOrder);

        var board = WorldPieces.Child(root, BasketBallLife.c_ScoreBoardName, basket.Transform.LocalPosition with { X = 0f, Y = basket.Transform.LocalPosition.Y - CradleBasketFlow.c_BoardBasketSpacing }, KindLayers.c_Basket);
        var boardBox = board.AddComponent<BoxCollider2D>();
        boardBox.Size = new Vector2(boardSize.X, c_BoardThickness);
        boardBox.IsTrigger = true;
        WorldPieces.Picture(board, CradleKindArt.BasketBoard(boardSize), boardSize, d.BasketOrder - 1);

        var life = ball.AddComponent<BasketBallLife>();
        var flow = root.AddComponent<CradleBasketFlow>();
        return new BasketCradleHandles(root, nail, ball, hand.Transform, basket, board, life, flow);
    }
}
