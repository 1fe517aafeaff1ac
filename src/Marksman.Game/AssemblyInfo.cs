using Marksman.Engine.Hosting;

// The game's singletons and events belong to one host: a new host starts them afresh.
[assembly: ResetStaticsWithHost]
