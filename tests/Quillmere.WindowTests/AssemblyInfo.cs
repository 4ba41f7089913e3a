// Every test here starts the game's executable: `dotnet test --filter "Category!=Window"` leaves them out.
[assembly: AssemblyTrait("Category", "Window")]
// Each test runs its own game process on its own display, data directory and temporary directory, so the test
// classes run side by side (the cases of one class one after another).
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]
