namespace Brannic.Engine.Framework;

/// <summary>The app attributes passed with a fetch; empty.</summary>
public readonly record struct AppAttributes;
