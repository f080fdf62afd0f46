// The game assembly; its folders follow the game's subsystems.
[assembly: System.Runtime.CompilerServices.InternalsVisibleTo("Gatecrawl.Bench")]
