namespace Brannic.BaseLib.Hub;

/// <summary>A client of a social platform.</summary>
public abstract class SocialClient : Client;
