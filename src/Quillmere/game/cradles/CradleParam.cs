// What every cradle container is built from: its predecessor in the row and its number.

/// <summary>What every container constructor receives: the cradle before it in the row (null for the first) and its number.</summary>
public readonly record struct CradleParam(CradleContainer? PreviousContainer, uint No);
