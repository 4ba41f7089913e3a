using Platform;

/// <summary>Marks the start platform; it has no behaviour of its own.</summary>
public class PlatformLife : Behaviour
{
}
