using System.Runtime.CompilerServices;

// The tests reach the file-operation seam to make writes fail on purpose.
[assembly: InternalsVisibleTo("Tarnwick.Engine.Tests")]
