namespace Lumetra.Server.Storage;

/// <summary>
/// One step of a service's tables, applied once and in order of <see cref="Version"/> within its owner. The SQL is the
/// dialect that SQLite and PostgreSQL share; a script that has been released is never edited, only followed by another.
/// </summary>
public sealed record SchemaScript(string Owner, int Version, string Sql);
