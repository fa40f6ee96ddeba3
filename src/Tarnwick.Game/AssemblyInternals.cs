using System.Runtime.CompilerServices;

// The tests read the soldiers' shared sound sequence, which the game keeps to itself.
[assembly: InternalsVisibleTo("Tarnwick.Game.Tests")]
