// A marker class of the base library's surface; it has no members.

namespace Brannic.BaseLib.Engine;

public sealed class Safe;
