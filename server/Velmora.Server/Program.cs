/*
 * Runs the server from the command line, exiting with 2 when an option is bad.
 */
using Velmora.Server;

ServerOptions options;
try
{
    options = ServerOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine("velmora-server: " + e.Message);
    Console.Error.WriteLine(ServerOptions.Usage);
    return 2;
}
var app = ServerApp.Create(options);
app.Run();
return 0;
