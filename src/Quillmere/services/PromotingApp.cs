namespace Brannic.BaseLib.Engine.Operations;

/// <summary>A promoted app; a placeholder without members.</summary>
public sealed class PromotingApp;
