using Marksman.Release;

// Builds the release packages: `dotnet run --project release/Marksman.Release -c Release [-- RID ...]`.
return ReleaseBuild.Run(args, Console.Out, Console.Error);
