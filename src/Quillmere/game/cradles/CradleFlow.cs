using System.Numerics;
using Brannic.BaseLib.Core;
using Brannic.BaseLib.Engine;
using Platform;
using Random = Brannic.BaseLib.Engine.Random;

/// <summary>
/// The behaviour of a rope cradle and the base of every kind's behaviour. On a clone it finds the nail and the ball
/// when created and, before the first frame (after the row has placed and scaled the cradle), hangs the ball at a
/// length drawn within the kind's limits below the root. A template (a "Resource..." name) stays idle: it hears
/// landings but has no nail or ball to act on. Gives the kinds a test whether the frog stands on the ball and a way
/// to award bonus points with a floating score.
/// </summary>
public class CradleFlow : ProjectFlow
{
    public const float c_Distance_Min = 2f;
    public const float c_Length_Min = 3f;
    public const float c_Length_Max = 9.5f;

    /// <summary>Contacts of the ball read when asking whether the frog stands on it.</summary>
    private const int c_ContactCount = 5;
    private const string c_TemplateMark = "Resource";
    private const string c_CloneMark = "(Clone)";

    protected internal SceneObject? b_Nail;
    protected internal SceneObject? b_Ball;
    protected internal Rigidbody2D? b_BallRigid;
    protected internal Collider2D? b_BallColloder;
    protected internal float b_Distance_Min;
    protected internal float b_Length_Min;
    protected internal float b_Length_Max;
    protected internal float b_BallLength_Min;
    protected internal float b_BallLangth_Max;

    private readonly Collider2D[] m_Contacts = new Collider2D[c_ContactCount];

    /// <summary>
    /// Whether the object is a cradle in play: it exists, has a name, and the name is not a template's
    /// ("Resource...") unless it is a clone being made ("...(Clone)").
    /// </summary>
    public static bool IsCradle(SceneObject? gObj)
    {
        if (!gObj.IsAlive()) { return false; }
        string name = gObj.Name;
        if (!Verify.IsStringValid(name)) { return false; }
        return !name.Contains(c_TemplateMark, StringComparison.Ordinal) || name.Contains(c_CloneMark, StringComparison.Ordinal);
    }

    /// <summary>Whether the rope is drawn bent over the ball (a kind that carries its ball lower says so).</summary>
    protected internal virtual bool HasBentRope => false;

    protected override void Awake()
    {
        base.Awake();
        if (IsCradle(SceneObject)) { InitMembers(); }
    }

    protected override void Start()
    {
        if (!IsCradle(SceneObject)) { return; }
        SetLengthParam();
        SetBallLength();
        StartPM();
    }

    /// <summary>Finds the children "Nail" and "Ball" directly under the cradle and the ball's body and collider.</summary>
    protected virtual void InitMembers()
    {
        b_Nail = Transform.Find(Basis.c_NailName)?.SceneObject;
        b_Ball = Transform.Find(Basis.c_BallName)?.SceneObject;
        if (b_Ball is null) { return; }
        b_BallRigid = b_Ball.GetComponent<Rigidbody2D>();
        b_BallColloder = b_Ball.GetComponent<Collider2D>();
    }

    /// <summary>The rope cradle's length limits.</summary>
    protected virtual void SetLengthParam()
    {
        b_Distance_Min = c_Distance_Min;
        b_Length_Min = c_Length_Min;
        b_Length_Max = c_Length_Max;
    }

    /// <summary>Where kinds set up their own motion; the rope cradle has none.</summary>
    protected virtual void StartPM() { }

    /// <summary>Whether one of the first contacts of the ball's collider is the frog.</summary>
    public bool IsFrogOn()
    {
        if (!b_BallColloder.IsAlive()) { return false; }
        int n = b_BallColloder.GetContacts(m_Contacts);
        bool on = false;
        for (int i = 0; i < n; i++)
        {
            if (m_Contacts[i].IsAlive() && m_Contacts[i].SceneObject.Name == Basis.c_FrogName) { on = true; }
            m_Contacts[i] = null!;
        }
        return on;
    }

    /// <summary>Adds bonus points and, when the ball belongs to a cradle of the row, flies them up from it.</summary>
    public void PlayRewardScore(SceneObject? ball, int score)
    {
        if (ball is null) { return; }
        ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, score, true);
        var container = CradleContainer.FindContainerWithBall(ball);
        if (container is not null) { CradleContainer.PlayScoreAnimation(container, score); }
    }

    /// <summary>Adds bonus points and flies them between two points; <paramref name="duration"/> is not used.</summary>
    public void PlayRewardScore(int score, Vector3 startPos, Vector3 endPos, float duration)
    {
        ScoreInfo.Singleton.UpdateScore(ScoreKey.Score, score, true);
        CradleContainer.PlayScoreAnimation(score, startPos, endPos, duration);
    }

    /// <summary>How far the cradle's root hangs below the reference height (0 to 2 for a cradle of the row).</summary>
    public float GetNailLength() => SceneObject.IsAlive() ? Basis.s_InitPos_Cradle.Y - Transform.Position.Y : 0f;

    /// <summary>Hangs the ball at a length drawn from this cradle's limits, its nail length taken off.</summary>
    public void SetBallLength()
    {
        float n = GetNailLength();
        b_BallLength_Min = MathF.Max(b_Length_Min - n, b_Distance_Min);
        b_BallLangth_Max = b_Length_Max - n;
        SetBallLength(Random.Source.Range(b_BallLength_Min, b_BallLangth_Max));
    }

    /// <summary>Hangs the ball <paramref name="ballLength"/> below the cradle's root.</summary>
    public void SetBallLength(float ballLength) => SetBallLength(b_Nail, b_Ball, ballLength);

    /// <summary>
    /// Puts the ball <paramref name="length"/> below the root, under the nail, and gives the ball's rope joint that
    /// length. Nothing without nail or ball, or for a length of 0 or less.
    /// </summary>
    public static void SetBallLength(SceneObject? nail, SceneObject? ball, float length)
    {
        if (!nail.IsAlive() || !ball.IsAlive() || !(length > 0f)) { return; }
        var nailLocal = nail.Transform.LocalPosition;
        ball.Transform.LocalPosition = new Vector3(nailLocal.X, -length, nailLocal.Z);
        var joint = ball.GetComponent<DistanceJoint2D>();
        if (joint is null) { return; }
        var a = nail.Transform.Position;
        var b = ball.Transform.Position;
        joint.Distance = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
    }

    /// <summary>Whether <paramref name="ball"/> is this cradle's own ball.</summary>
    protected bool IsOwnBall(SceneObject? ball) => ball is not null && ReferenceEquals(ball, b_Ball);
}
