using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("HangarLine.Tests")]
[assembly: InternalsVisibleTo("HangarLine.Window.Tests")]
[assembly: InternalsVisibleTo("HangarLine.Bench")]
