// Raising an event only with a handler, a sender and arguments present.

namespace Brannic.BaseLib.Core;

public static class EventHandlerEx
{
    public static void Handle<TArgs>(EventHandler<TArgs>? handler, object? sender, TArgs? e)
    {
        if (handler is null || sender is null || e is null) { return; }
        handler(sender, e);
    }
}
