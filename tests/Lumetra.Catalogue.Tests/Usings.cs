global using Lumetra.Catalogue.Charts;
global using Lumetra.Catalogue.Scores;
global using Lumetra.Catalogue.Songs;
global using Lumetra.Catalogue.Synthesis;
