namespace Brannic.Engine.Framework;

/// <summary>The user attributes passed with a fetch; empty.</summary>
public readonly record struct UserAttributes;
