/*
 * Passes the arguments and console streams to ServerMain, returning its exit code.
 */
using Smashline.Server;

return await ServerMain.RunAsync(args, Console.Out, Console.Error);
