using System.Data.Common;
using Npgsql;

namespace Lumetra.Server.Storage;

/// <summary>
/// Commands built by hand: the text first, as the SQLite writer's connection keeps a command's compiled statement by
/// its text, and then each value under the name the text gives it, '@' and all, which SQLite then finds at once (a name
/// without it is looked up twice, with a copy each time). On PostgreSQL a value goes in as a parameter of its own type,
/// which the driver writes without boxing it or working out its type from the value.
/// </summary>
internal static class Statement
{
    public static DbCommand Command(DbConnection connection, string sql, DbTransaction? transaction = null)
    {
        var command = connection.CreateCommand();
        command.Transaction = transaction;
        command.CommandText = sql;
        return command;
    }

    /// <summary>A value of the command under the name its text gives it; null is the database's null.</summary>
    public static void Add<T>(DbCommand command, string name, T value)
    {
        if (command is NpgsqlCommand postgres && value is not null)
        {
            postgres.Parameters.Add(new NpgsqlParameter<T>(name, value));
            return;
        }

        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value is null ? DBNull.Value : value;
        command.Parameters.Add(parameter);
    }

    /// <summary>Runs a command that writes, and says how many rows it wrote.</summary>
    public static async Task<int> Execute(DbCommand command)
    {
        await using (command) return await command.ExecuteNonQueryAsync();
    }
}
