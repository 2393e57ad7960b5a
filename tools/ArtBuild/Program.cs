using Brewhaven.ArtBuild;

// ArtBuild: turns the SVG sources under art/ into the PNGs and atlases under content/Art/.
// Exit codes: 0 = fine, 1 = some file failed or (with --check) something is stale, 2 = bad command line.
return Cli.Run(args);
