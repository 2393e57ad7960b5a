using Brewhaven.SoundBuild;

// SoundBuild: renders every sound of the game from code into content/Audio/.
// Exit codes: 0 = fine, 1 = some sound failed, 2 = bad command line.
return Cli.Run(args);
