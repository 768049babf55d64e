using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("HangarLine.Tests")]
[assembly: InternalsVisibleTo("HangarLine.Bench")]
