using Random = Brannic.BaseLib.Engine.Random;

/// <summary>
/// Which kind a new cradle is. The first cradle of a layout is a rope cradle. Later ones draw a kind set (the
/// unlock set half of the time while unlocked starts remain) and then a kind of that set, uniformly; the dark
/// kind only from number 5 on and only after a continuous cradle. Only kinds that are built take part: a set
/// counts its built kinds, so a set with none is never drawn and a missing kind is never picked. A kind is added
/// by listing it in its set below, in enumeration order, with the constructor of its container.
/// </summary>
public partial class CradleContainer
{
    private readonly record struct Kind<T>(T Type, Func<CradleParam, CradleContainer> Create) where T : struct, Enum;

    private static readonly Kind<CradleType_Default>[] sr_DefaultKinds =
    [
        new(CradleType_Default.RopeDefault, static p => new CradleContainer(p)),
        new(CradleType_Default.Island, static p => new IslandCradleContainer(p)),
        new(CradleType_Default.SpringDefault, static p => new SpringCradleContainer(p)),
        new(CradleType_Default.SpringAfrica, static p => new AfricaCradleContainer(p)),
        new(CradleType_Default.Dark, static p => new DarkCradleContainer(p)),
    ];

    private static readonly Kind<CradleType_Unlock_A>[] sr_UnlockKinds =
    [
        new(CradleType_Unlock_A.Bomb, static p => new CradleBombContainer(p)),
        new(CradleType_Unlock_A.Turtle, static p => new CradleTurtleContainer(p)),
        new(CradleType_Unlock_A.Lantern, static p => new CradleLanternContainer(p)),
        new(CradleType_Unlock_A.Pig, static p => new CradlePigContainer(p)),
        new(CradleType_Unlock_A.Basket, static p => new CradleBasketContainer(p)),
    ];

    private static readonly KeyValuePair<CradleUnlockMode, int>[] s_UnlockModeWeights =
        [new(CradleUnlockMode.Default, 0), new(CradleUnlockMode.Unlock_A, 0)];

    /// <summary>Chooses the kind of cradle <paramref name="param"/> and builds it; null for a failed draw.</summary>
    public static CradleContainer? RandomCradle(CradleContainer? lastContainer, CradleParam param)
    {
        if (s_Cradles.Count == 0) { return CreateCradleContainer(CradleType_Default.RopeDefault, param); }
        return RandomCradleUnlockMode() switch
        {
            CradleUnlockMode.Unlock_A => CreateCradleContainer(RandomUnlockKind(), param),
            CradleUnlockMode.Default => CreateCradleContainer(RandomDefaultKind(lastContainer, param.No), param),
            _ => null,
        };
    }

    /// <summary>
    /// The kind set of a new cradle: the default set, or, while unlocked starts remain, the unlock set with the
    /// share of its kinds among all kinds (half of the time once every kind is built).
    /// </summary>
    public static CradleUnlockMode RandomCradleUnlockMode()
    {
        var mode = BtnUnlock.CradleUnlockMode;
        if (mode != CradleUnlockMode.Default) { return CradleUnlockMode.None; }
        if (BtnUnlock.UnlockAmount == 0) { return CradleUnlockMode.Default; }
        int d = sr_DefaultKinds.Length + 1;
        int u = sr_UnlockKinds.Length + 1;
        if (d + u - 2 <= 0) { return CradleUnlockMode.None; }
        int w = (int)Math.Round(100.0 * (d - 1) / (d + u - 2), MidpointRounding.ToEven);
        s_UnlockModeWeights[0] = new(CradleUnlockMode.Default, w);
        s_UnlockModeWeights[1] = new(CradleUnlockMode.Unlock_A, 100 - w);
        return Random.RandomByProbability(s_UnlockModeWeights, out var drawn) ? drawn : CradleUnlockMode.None;
    }

    /// <summary>Builds a container of a default kind; null for a kind that is not built.</summary>
    public static CradleContainer? CreateCradleContainer(CradleType_Default type, CradleParam param)
    {
        foreach (var kind in sr_DefaultKinds)
        {
            if (kind.Type == type) { return kind.Create(param); }
        }
        return null;
    }

    /// <summary>Builds a container of an unlock kind; null for a kind that is not built.</summary>
    public static CradleContainer? CreateCradleContainer(CradleType_Unlock_A type, CradleParam param)
    {
        foreach (var kind in sr_UnlockKinds)
        {
            if (kind.Type == type) { return kind.Create(param); }
        }
        return null;
    }

    private static CradleType_Unlock_A RandomUnlockKind()
    {
        if (sr_UnlockKinds.Length == 0) { return CradleType_Unlock_A.None; }
        int i = Random.Source.Range(1, sr_UnlockKinds.Length + 1);
        return sr_UnlockKinds[i - 1].Type;
    }

    /// <summary>A default kind; the dark kind takes part only from number 5 on and after a continuous cradle.</summary>
    private static CradleType_Default RandomDefaultKind(CradleContainer? lastContainer, uint no)
    {
        bool darkAllowed = lastContainer is not null && lastContainer.b_CanContinuous && no >= c_DarkAppear;
        int count = 0;
        foreach (var kind in sr_DefaultKinds)
        {
            if (darkAllowed || kind.Type != CradleType_Default.Dark) { count++; }
        }
        if (count == 0) { return CradleType_Default.None; }
        int pick = Random.Source.Range(1, count + 1);
        foreach (var kind in sr_DefaultKinds)
        {
            if (!darkAllowed && kind.Type == CradleType_Default.Dark) { continue; }
            if (--pick == 0) { return kind.Type; }
        }
        return CradleType_Default.None;
    }
}
