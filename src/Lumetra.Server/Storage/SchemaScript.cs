namespace Lumetra.Server.Storage;

/// <summary>
/// One step of a service's tables, applied once and in order of <see cref="Version"/> within its owner. The SQL is the
/// dialect that SQLite and PostgreSQL share, unless <see cref="PostgresSql"/> gives PostgreSQL's own (as for triggers and
/// indexes that only one of them has); a script that has been released is never edited, only followed by another.
/// </summary>
public sealed record SchemaScript(string Owner, int Version, string Sql, string? PostgresSql = null);
