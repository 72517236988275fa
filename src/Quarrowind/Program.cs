/*
 * Hands the arguments to Launcher.Run and returns its result as the process exit code.
 */
using Quarrowind;

return Launcher.Run(args);
