namespace Platform;

/// <summary>The easing curves a tween can follow: linear and ten families in their in, out and in-out forms.</summary>
public enum Ease
{
    /// <summary>Constant speed.</summary>
    Linear,
    /// <summary>Sine, slow start.</summary>
    InSine,
    /// <summary>Sine, slow end.</summary>
    OutSine,
    /// <summary>Sine, slow start and end.</summary>
    InOutSine,
    /// <summary>Quadratic, slow start.</summary>
    InQuad,
    /// <summary>Quadratic, slow end.</summary>
    OutQuad,
    /// <summary>Quadratic, slow start and end.</summary>
    InOutQuad,
    /// <summary>Cubic, slow start.</summary>
    InCubic,
    /// <summary>Cubic, slow end.</summary>
    OutCubic,
    /// <summary>Cubic, slow start and end.</summary>
    InOutCubic,
    /// <summary>Quartic, slow start.</summary>
    InQuart,
    /// <summary>Quartic, slow end.</summary>
    OutQuart,
    /// <summary>Quartic, slow start and end.</summary>
    InOutQuart,
    /// <summary>Quintic, slow start.</summary>
    InQuint,
    /// <summary>Quintic, slow end.</summary>
    OutQuint,
    /// <summary>Quintic, slow start and end.</summary>
    InOutQuint,
    /// <summary>Exponential, slow start.</summary>
    InExpo,
    /// <summary>Exponential, slow end.</summary>
    OutExpo,
    /// <summary>Exponential, slow start and end.</summary>
    InOutExpo,
    /// <summary>Circular, slow start.</summary>
    InCirc,
    /// <summary>Circular, slow end.</summary>
    OutCirc,
    /// <summary>Circular, slow start and end.</summary>
    InOutCirc,
    /// <summary>Spring that winds up before leaving the start.</summary>
    InElastic,
    /// <summary>Spring that overshoots and settles on the end.</summary>
    OutElastic,
    /// <summary>Spring at both ends.</summary>
    InOutElastic,
    /// <summary>Backs away from the end before moving to it.</summary>
    InBack,
    /// <summary>Overshoots the end and comes back.</summary>
    OutBack,
    /// <summary>Backs away at the start and overshoots at the end.</summary>
    InOutBack,
    /// <summary>Bounces off the start.</summary>
    InBounce,
    /// <summary>Bounces on the end like a dropped ball.</summary>
    OutBounce,
    /// <summary>Bounces at both ends.</summary>
    InOutBounce,
}
