using Platform.Testing;

namespace Platform.Tests;

/// <summary>
/// A fresh headless engine for each test, over freshly reset process state; the errors the engine logs fail the test
/// unless it declared them (see <see cref="HeadlessTest"/>).
/// </summary>
public abstract class EngineTest : HeadlessTest;
