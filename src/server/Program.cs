/*
 * Builds the server from the command-line arguments and runs it until shutdown.
 */
using Inkhold.Server;

var app = BackendServer.Create(args);
app.Run();
